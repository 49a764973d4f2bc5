#!/usr/bin/env bash
# Installs this release of Tollbrisk for the current user, into the XDG locations:
#   ~/.local/lib/tollbrisk/             the game (self-contained: no .NET needed)
#   ~/.local/bin/tollbrisk              a link to start it from a terminal
#   $XDG_DATA_HOME/applications, icons/hicolor, metainfo   the menu entry, its icon and its metadata
# Every path is listed in ~/.local/lib/tollbrisk/install-manifest.txt before it is made, so uninstall.sh
# removes exactly those, even after an interrupted install. The saves ($XDG_DATA_HOME/tollbrisk) are
# never touched.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
name=tollbrisk
# shellcheck source=packaging/locations.sh
source "$here/locations.sh"

[ -x "$here/game/$name" ] || { echo "install.sh: $here/game/$name is missing: run this from an unpacked release folder" >&2; exit 1; }
entry=$(cd "$here/share/applications" && ls -- *.desktop)

if [ -e "$lib" ]; then
  if [ -f "$manifest" ] && [ -x "$lib/uninstall.sh" ]; then
    echo "Replacing the copy installed in $lib"
    "$lib/uninstall.sh" --quiet
  else
    echo "install.sh: $lib exists but was not installed by this script; move it away first" >&2
    exit 1
  fi
fi

# The directories missing on the way to $1, outermost first.
missing_dirs() {
  local dir=$1
  missing=()
  while [ ! -d "$dir" ]; do missing=("$dir" "${missing[@]}"); dir=$(dirname "$dir"); done
}

# Creates a directory and its missing parents, listing each before it is made.
make_dir() {
  local dir
  missing_dirs "$1"
  for dir in "${missing[@]}"; do printf 'd %s\n' "$dir" >> "$manifest"; mkdir "$dir"; done
}

listed() { printf 'f %s\n' "$1" >> "$manifest"; }

# Copies one file into place (a link stays a link).
put() {
  make_dir "$(dirname "$2")"
  listed "$2"
  cp -P "$1" "$2"
}

# The list lives in the game's directory, so that one and its parents are listed just after they are made.
missing_dirs "$lib"
mkdir -p "$lib"
for dir in "${missing[@]}"; do printf 'd %s\n' "$dir" >> "$manifest"; done

while IFS= read -r -d '' file; do
  put "$here/game/$file" "$lib/$file"
done < <(cd "$here/game" && find . \( -type f -o -type l \) -printf '%P\0' | sort -z)
put "$here/uninstall.sh" "$lib/uninstall.sh"
put "$here/locations.sh" "$lib/locations.sh"

while IFS= read -r -d '' file; do
  put "$here/share/$file" "$data/$file"
done < <(cd "$here/share" && find icons metainfo -type f -print0 | sort -z)

# The menu entry starts the installed game by its full path, so it works whether or not ~/.local/bin
# is on the PATH. The path is quoted as the desktop entry format asks: inside double quotes a
# backslash goes before " ` $ and \, every backslash is then doubled, and % is doubled.
quoted=$lib/$name
quoted=${quoted//\\/\\\\}
quoted=${quoted//\"/\\\"}
quoted=${quoted//\`/\\\`}
quoted=${quoted//\$/\\\$}
quoted="\"$quoted\""
quoted=${quoted//\\/\\\\}
quoted=${quoted//%/%%}
make_dir "$data/applications"
listed "$data/applications/$entry"
EXEC_LINE="Exec=$quoted" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' \
  "$here/share/applications/$entry" > "$data/applications/$entry"

# The terminal command, unless something else already answers to that name.
if [ -e "$bin/$name" ] || [ -L "$bin/$name" ]; then
  echo "Left $bin/$name alone: it is not ours. Start the game from the menu or with $lib/$name"
else
  make_dir "$bin"
  listed "$bin/$name"
  ln -s "$lib/$name" "$bin/$name"
fi
# Menus and icon caches look at the directories' times.
touch "$data/applications" "$data/icons/hicolor"

echo "Installed Tollbrisk in $lib."
echo "Start it from the desktop's menu, or run $name. Remove it with $lib/uninstall.sh (the saves in $saves stay)."
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "Note: $bin is not on your PATH, so the $name command needs its full path; the menu entry works either way." ;;
esac
