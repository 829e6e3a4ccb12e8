#!/usr/bin/env bash
# Builds the archives a player downloads: the game published self-contained (its own .NET
# runtime, ReadyToRun code, the native raylib of its platform, the font), with the icon, the
# licence and the third-party notices, as truck-delivery-VERSION-RID.tar.gz (Linux, macOS) or
# .zip (Windows). Then prints each archive's size and, where a display can be had, the cold
# start of the Linux release to its first menu frame against `dotnet run`'s.
#
#   build/release.sh [VERSION] [--rid RID]... [--out DIR] [--no-measure] [--runs N]
#
# The version lives in Directory.Build.props alone; VERSION, when given, must be that one, so an
# archive's name never disagrees with what the game inside it says.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

log() { printf '== %s\n' "$*" >&2; }
fail() { printf 'release: %s\n' "$*" >&2; exit 1; }

all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
rids=()
out="$root/artifacts/release"
measure=1
runs=3
asked_version=""
while [ $# -gt 0 ]; do
  case "$1" in
    --rid) [ $# -ge 2 ] || fail "--rid takes one of: ${all_rids[*]}"; rids+=("$2"); shift 2 ;;
    --out) [ $# -ge 2 ] || fail "--out takes a folder"; out=$2; shift 2 ;;
    --no-measure) measure=0; shift ;;
    --runs) [ $# -ge 2 ] && [[ "$2" =~ ^[1-9][0-9]*$ ]] || fail "--runs takes a whole number from 1"; runs=$2; shift 2 ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) fail "unknown option $1 (see --help)" ;;
    *) [ -z "$asked_version" ] || fail "one VERSION only"; asked_version=$1; shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
  [[ " ${all_rids[*]} " == *" $rid "* ]] || fail "no release for '$rid': the game is released for ${all_rids[*]}"
done

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
[ -n "$version" ] || fail "Directory.Build.props names no <Version>"
if [ -n "$asked_version" ] && [ "$asked_version" != "$version" ]; then
  fail "the repository is at version $version, not $asked_version: set <Version> in Directory.Build.props first"
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

log "icons"
dotnet run --project src/Desktop -c Release -v quiet -- icon "$work/icon" >"$work/icon.log" 2>&1 \
  || { tail -30 "$work/icon.log" >&2; fail "the icon files could not be drawn"; }

packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')

# The notices of everything shipped: ours by hand, the rest in their packages' own words.
notices() {
  local rid=$1 publish=$2 runtime_version jitter
  runtime_version=$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["runtimeOptions"]["includedFrameworks"][0]["version"])' "$publish/truck-delivery.runtimeconfig.json")
  jitter=$(sed -n 's:.*Include="Jitter2" Version="\([^"]*\)".*:\1:p' src/Engine/TruckDelivery.Engine.csproj)
  local dotnet_pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime_version"
  cat build/notices/THIRD-PARTY-NOTICES.txt
  printf '\nJitter2 %s\n-------\n\n' "$jitter"
  cat "$packages/jitter2/$jitter/LICENSE"
  printf '\n\n'
  cat "$packages/jitter2/$jitter/THIRD-PARTY-NOTICES.txt"
  printf '\n\nDejaVu Sans\n-----------\n\n'
  cat src/Desktop/assets/fonts/DejaVuSans-LICENSE.txt
  printf '\n\n.NET runtime %s and libraries\n-----------------------------\n\n' "$runtime_version"
  cat "$dotnet_pack/LICENSE.TXT"
  printf '\n\n'
  cat "$dotnet_pack/THIRD-PARTY-NOTICES.TXT"
}

publish() {
  local rid=$1 folder=$2 extra=()
  [[ "$rid" == win-* ]] && extra+=("-p:ApplicationIcon=$work/icon/truck-delivery.ico")
  # Not trimmed: scenes wire their components by reflection, which trimming would cut away.
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained -v quiet \
    -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    "${extra[@]}" -o "$folder" >"$work/publish-$rid.log" 2>&1 \
    || { tail -30 "$work/publish-$rid.log" >&2; fail "publishing $rid failed"; }
  [ -f "$folder/assets/fonts/DejaVuSans.ttf" ] || fail "$rid: the font did not come along"
  ls "$folder" | grep -qiE '^(lib)?raylib\.(so|dll|dylib)$' || fail "$rid: the native raylib library did not come along"
}

archive() {
  local rid=$1 name=$2
  if [[ "$rid" == win-* ]]; then
    rm -f "$out/$name.zip"
    (cd "$work/stage" && python3 -m zipfile -c "$out/$name.zip" "$name")
    echo "$out/$name.zip"
  else
    # Readable by everyone, whatever the package cache's own modes, so it can be unpacked for all users.
    tar -C "$work/stage" --owner=0 --group=0 --sort=name --mode='u+rwX,go+rX,go-w' -czf "$out/$name.tar.gz" "$name"
    echo "$out/$name.tar.gz"
  fi
}

built=()
unpacked=()
for rid in "${rids[@]}"; do
  name="truck-delivery-$version-$rid"
  log "$name"
  rm -rf "$work/stage"
  top="$work/stage/$name"
  case "$rid" in
    osx-*)
      app="$top/Truck Delivery.app/Contents"
      publish "$rid" "$app/MacOS"
      mkdir -p "$app/Resources"
      cp "$work/icon/truck-delivery.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/g" build/macos/Info.plist >"$app/Info.plist"
      printf 'APPL????' >"$app/PkgInfo"
      notices "$rid" "$app/MacOS" >"$top/THIRD-PARTY-NOTICES.txt"
      ;;
    linux-*)
      publish "$rid" "$top"
      cp "$work/icon/truck-delivery.png" build/linux/truck-delivery.desktop build/linux/install-desktop-entry.sh "$top/"
      notices "$rid" "$top" >"$top/THIRD-PARTY-NOTICES.txt"
      ;;
    *)
      publish "$rid" "$top"
      notices "$rid" "$top" >"$top/THIRD-PARTY-NOTICES.txt"
      ;;
  esac
  cp LICENSE "$top/LICENSE.txt"
  sed "s/@VERSION@/$version/g" build/README-release.txt >"$top/README.txt"
  unpacked+=("$(du -sb "$top" | cut -f1)")
  built+=("$(archive "$rid" "$name")")
done

echo
echo "Truck Delivery $version: archives in $out"
printf '| archive | size | unpacked |\n| --- | ---: | ---: |\n'
for i in "${!built[@]}"; do
  awk -v name="$(basename "${built[$i]}")" -v bytes="$(stat -c %s "${built[$i]}")" -v whole="${unpacked[$i]}" \
    'BEGIN { printf "| %s | %.1f MB | %.1f MB |\n", name, bytes / 1e6, whole / 1e6 }'
done

linux="$out/truck-delivery-$version-linux-x64.tar.gz"
[ "$measure" -eq 1 ] || exit 0
if [[ " ${rids[*]} " != *" linux-x64 "* ]] || [ "$(uname -sm)" != "Linux x86_64" ]; then
  log "no cold start measured: that needs the linux-x64 archive on a Linux x64 machine"
  exit 0
fi
display=()
if ! { [ -n "${DISPLAY:-}" ] && xdpyinfo >/dev/null 2>&1; }; then
  command -v xvfb-run >/dev/null || { log "no cold start measured: no display and no xvfb-run"; exit 0; }
  display=(xvfb-run -a -s "-screen 0 1280x720x24")
fi
log "cold start to the first menu frame, $runs runs each"
mkdir -p "$work/unpacked"
tar -C "$work/unpacked" -xzf "$linux"
# Built once first, so the figures are of starting, as a developer's second `dotnet run` is.
dotnet build src/Desktop -v quiet >/dev/null
"${display[@]}" python3 build/first-frame.py "$runs" "release build (unpacked linux-x64)" -- "$work/unpacked/truck-delivery-$version-linux-x64/truck-delivery"
"${display[@]}" python3 build/first-frame.py "$runs" "dotnet run --project src/Desktop" -- dotnet run --project src/Desktop --
