#!/usr/bin/env bash
# Makes the release builds a player downloads and runs without installing .NET: self-contained
# publishes for linux-x64, win-x64 and osx-arm64 in artifacts/, each a folder and an archive with the
# game, its font, data, licences and a short README; Linux also gets a desktop entry and the icon.
# usage: release/publish.sh [RID ...]     (default: linux-x64 win-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
packages="${NUGET_PACKAGES:-$HOME/.nuget/packages}"
mkdir -p artifacts

for rid in "${rids[@]}"; do
  out="artifacts/kickway-$rid"
  rm -rf "$out" "$out.tar.gz" "$out.zip"
  dotnet publish src/Desktop/Kickway.Desktop.csproj -c Release -r "$rid" --self-contained true \
    -p:DebugType=None -p:DebugSymbols=false -o "$out" -v quiet -nologo
  cp release/README.txt "$out/README.txt"
  mkdir -p "$out/licenses"
  cp release/licenses/*.txt "$out/licenses/"
  cp assets/fonts/LICENSE-DejaVu.txt "$out/licenses/DejaVu-fonts.txt"
  runtime_pack=$(ls -d "$packages"/microsoft.netcore.app.runtime."$rid"/10.* 2>/dev/null | sort -V | tail -1 || true)
  if [ -n "$runtime_pack" ]; then
    cp "$runtime_pack/LICENSE.TXT" "$out/licenses/dotnet-runtime.txt"
    cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$out/licenses/dotnet-runtime-third-party-notices.txt"
  fi

  if [ "$rid" = linux-x64 ]; then
    cp release/kickway.desktop release/install-desktop-entry.sh "$out/"
    chmod +x "$out/install-desktop-entry.sh" "$out/kickway"
    # The icon is drawn by the game itself; without a display the copy kept in the repository serves.
    icon_data=$(mktemp -d)
    if [ -n "${DISPLAY:-}" ]; then "$out/kickway" --write-icon "$out/kickway.png" --data-dir "$icon_data" || true
    elif command -v xvfb-run >/dev/null 2>&1; then xvfb-run -a "$out/kickway" --write-icon "$out/kickway.png" --data-dir "$icon_data" || true
    fi
    rm -rf "$icon_data"
    [ -f "$out/kickway.png" ] || cp release/kickway.png "$out/kickway.png"
  fi

  if [ "$rid" = win-x64 ]; then
    (cd artifacts && python3 -m zipfile -c "kickway-$rid.zip" "kickway-$rid")
  else
    tar -C artifacts -czf "$out.tar.gz" "kickway-$rid"
  fi
  echo "$out"
done
