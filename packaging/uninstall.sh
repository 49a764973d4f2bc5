#!/usr/bin/env bash
# Removes the per-user install of Tollbrisk: exactly the files and directories install.sh listed in
# ~/.local/lib/tollbrisk/install-manifest.txt (a directory only once it is empty). The player's saves
# ($XDG_DATA_HOME/tollbrisk) and the game's log ($XDG_STATE_HOME/tollbrisk) are left as they are.
# usage: uninstall.sh [--quiet]
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
# shellcheck source=packaging/locations.sh
source "$here/locations.sh"
quiet=false
[ "${1:-}" = "--quiet" ] && quiet=true

if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: Tollbrisk is not installed for this user (no $manifest)" >&2
  exit 1
fi

# Only paths an install could have made: anything else in the list is skipped, never removed.
ours() {
  case "$1" in
    */../*|*/..|*/./*) return 1 ;;
    "$saves"|"$saves"/*) return 1 ;;
    "$lib"|"$lib"/*|"$bin"|"$bin"/tollbrisk) return 0 ;;
    "$data"/applications|"$data"/applications/*|"$data"/icons|"$data"/icons/*|"$data"/metainfo|"$data"/metainfo/*) return 0 ;;
    "$HOME"/.local|"$HOME"/.local/lib|"$HOME"/.local/share|"$data") return 0 ;;
  esac
  return 1
}

files=()
dirs=()
while IFS= read -r line; do
  kind=${line%% *}
  path=${line#* }
  if ! ours "$path"; then echo "uninstall.sh: skipping $path: not a path Tollbrisk installs" >&2; continue; fi
  case "$kind" in
    f) files+=("$path") ;;
    d) dirs=("$path" "${dirs[@]}") ;;
  esac
done < "$manifest"

for file in "${files[@]}"; do
  if [ -L "$file" ] || [ -e "$file" ]; then rm -f -- "$file"; fi
done
rm -f -- "$manifest"
# Innermost first; a directory the player has put something else in stays.
for dir in "${dirs[@]}"; do
  if [ -d "$dir" ] && ! rmdir -- "$dir" 2>/dev/null; then echo "Kept $dir: other files live in it"; fi
done

$quiet || echo "Removed Tollbrisk. The saves in $saves stay; delete that folder to forget your progress."
