#!/usr/bin/env bash
# Publishes the game as self-contained folders, one per platform, under out/ (or $SHIP_OUT): the program with the
# .NET runtime it needs, its content under assets/ (the icon among it) and, for Linux, a desktop entry.
#   ship/publish.sh                 linux-x64, win-x64 and osx-arm64
#   ship/publish.sh linux-x64       only the platforms named
set -euo pipefail
cd "$(dirname "$0")/.."

out="${SHIP_OUT:-out}"
platforms=("$@")
if [ ${#platforms[@]} -eq 0 ]; then platforms=(linux-x64 win-x64 osx-arm64); fi

for rid in "${platforms[@]}"; do
  folder="$out/chainfall-$rid"
  rm -rf "$folder"
  echo "publishing $rid to $folder"
  # No debug files in a shipped folder; the toolkit's documentation file is for programmers, not players.
  dotnet publish app/Chainfall.App.csproj -c Release -r "$rid" --self-contained \
    -p:DebugType=none -p:GenerateDocumentationFile=false -o "$folder" --nologo -v quiet
  case "$rid" in
    linux-*)
      # A menu entry in the usual form: the program found on the PATH and the icon in the icon theme, both by
      # the name "chainfall", so the folder can live anywhere (the README says how to link it in).
      cat > "$folder/chainfall.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Chainfall
Comment=Draw one path over every cell, then topple the domino chain standing on it
Exec=chainfall
TryExec=chainfall
Icon=chainfall
Terminal=false
Categories=Game;LogicGame;
StartupWMClass=Chainfall
ENTRY
      chmod +x "$folder/Chainfall"
      ;;
  esac
done
echo "published: ${platforms[*]}"
