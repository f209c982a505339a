#!/usr/bin/env bash
# Builds the player's game: for each platform a self-contained folder (no .NET needed on the
# player's machine) holding the program with the content tree beside it, in release/PLATFORM/Iteru.
# Linux folders also get the desktop entry, the icon and the script that installs the entry.
#
#   tools/release/build-release.sh                 # linux-x64, win-x64 and osx-arm64
#   tools/release/build-release.sh linux-x64       # only the platforms named
#
# ITERU_RELEASE_DIR puts the folders elsewhere than release/ at the top of the repository.
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="${ITERU_RELEASE_DIR:-$root/release}"
platforms=("$@")
if [ ${#platforms[@]} -eq 0 ]; then
  platforms=(linux-x64 win-x64 osx-arm64)
fi

# The logo the art pipeline renders large, else the small one every content tree has.
icon="$root/content/logos/logo_iteru_hd.png"
[ -f "$icon" ] || icon="$root/content/logos/logo_iteru.png"

for platform in "${platforms[@]}"; do
  folder="$out/$platform/Iteru"
  rm -rf "$folder"
  dotnet publish "$root/src/Iteru.Desktop" -c Release -r "$platform" --self-contained true \
    -p:PublishDocumentationFiles=false -o "$folder"
  case "$platform" in
    linux-*)
      cp "$root/tools/release/linux/iteru.desktop" "$root/tools/release/linux/install-desktop-entry.sh" "$folder/"
      cp "$icon" "$folder/iteru.png"
      chmod +x "$folder/Iteru.Desktop" "$folder/install-desktop-entry.sh"
      ;;
  esac
  echo "release: $platform in $folder ($(du -sh "$folder" | cut -f1))"
done
