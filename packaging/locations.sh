# Where a per-user install of Tollbrisk lives; read by install.sh and uninstall.sh.
# shellcheck shell=bash
: "${HOME:?HOME is not set}"
# XDG_DATA_HOME counts only when it is an absolute path, as the XDG base directory rules say.
case "${XDG_DATA_HOME:-}" in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
lib=$HOME/.local/lib/tollbrisk
bin=$HOME/.local/bin
manifest=$lib/install-manifest.txt
# The game keeps the player's saves here: nothing is installed in it and nothing in it is removed.
saves=$data/tollbrisk

for path in "$data" "$lib"; do
  case "$path" in
    *$'\n'*) echo "$(basename "$0"): $path holds a line break; refusing to install there" >&2; exit 1 ;;
  esac
done
