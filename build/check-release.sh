#!/usr/bin/env bash
# Checks a Linux release archive as a player would meet it: unpacked into an empty folder and
# started from another one, with no .NET on the PATH and a home of its own. A headless delivery
# prints its JSON, --version prints the repository's version, a start without a display says
# why in one line, and (when a display is there) a counted window run saves a screenshot.
# Prints one line per check and exits non-zero when any fails.
#
#   build/check-release.sh ARCHIVE.tar.gz
set -uo pipefail
cd "$(dirname "$0")/.."
archive=${1:?usage: build/check-release.sh ARCHIVE.tar.gz}
[ -f "$archive" ] || { echo "release check: no archive at $archive" >&2; exit 1; }
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)

place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
mkdir -p "$place/unpacked" "$place/home" "$place/elsewhere" "$place/no-tools"
tar -C "$place/unpacked" -xzf "$archive" || { echo "release check: the archive does not unpack" >&2; exit 1; }
game=$(find "$place/unpacked" -maxdepth 2 -type f -name truck-delivery -perm -u+x | head -1)
[ -n "$game" ] || { echo "release check: no truck-delivery executable in the archive" >&2; exit 1; }

failures=0
pass() { echo "release check: ok   $1"; }
flunk() { echo "release check: FAIL $1" >&2; failures=$((failures + 1)); }

# Nothing of the machine's: an empty PATH, a home and data folder of the check's own.
run() {
  local display=$1; shift
  (cd "$place/elsewhere" && timeout 120 env -i PATH="$place/no-tools" HOME="$place/home" XDG_DATA_HOME="$place/home/data" \
    ${display:+DISPLAY="$display"} ${display:+${XAUTHORITY:+XAUTHORITY="$XAUTHORITY"}} "$game" "$@")
}

if out=$(run "" --version 2>"$place/version.err") && [ "$out" = "$version" ]; then
  pass "--version prints $version"
else
  flunk "--version printed '$out', not '$version': $(head -3 "$place/version.err")"
fi

if run "" --scene QVD_1 --headless --autopilot --seconds 30 >"$place/drive.json" 2>"$place/drive.err" \
  && python3 -c 'import json,sys; d=json.loads(open(sys.argv[1]).read().strip().splitlines()[-1]); assert d["distance_m"] > 0, d' "$place/drive.json" 2>>"$place/drive.err"; then
  pass "headless delivery: $(head -c 120 "$place/drive.json")..."
else
  flunk "headless delivery printed no usable JSON: $(tail -3 "$place/drive.err")"
fi

run "" --frames 5 >/dev/null 2>"$place/nodisplay.err"
status=$?
lines=$(wc -l <"$place/nodisplay.err")
if [ "$status" -eq 2 ] && [ "$lines" -eq 1 ] && grep -q '^truck-delivery: cannot open a window' "$place/nodisplay.err"; then
  pass "without a display: $(cat "$place/nodisplay.err")"
else
  flunk "without a display: exit $status, $lines lines: $(head -3 "$place/nodisplay.err")"
fi

if [ -n "${DISPLAY:-}" ]; then
  shot="$place/elsewhere/menu.png"
  if run "$DISPLAY" --scene MainMenu --frames 30 --screenshot "$shot" >/dev/null 2>"$place/window.err" \
    && python3 - "$shot" <<'PY'
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
width, height = struct.unpack(">II", data[16:24])
assert (width, height) == (1280, 720), f"{width}x{height}"
# A drawn frame has many colours; a blank or failed one has one or two.
chunks, at = b"", 8
while at < len(data):
    length, kind = struct.unpack(">I4s", data[at:at + 8])
    if kind == b"IDAT":
        chunks += data[at + 8:at + 8 + length]
    at += 12 + length
raw = zlib.decompress(chunks)
assert len(set(raw[i:i + 3] for i in range(1, len(raw) - 3, 997))) > 50, "the picture is nearly one colour"
PY
  then
    pass "window run under $DISPLAY saved a 1280x720 screenshot of the menu"
  else
    flunk "window run saved no usable screenshot: $(tail -3 "$place/window.err")"
  fi
else
  flunk "no display for the window run (DISPLAY is empty)"
fi

[ "$failures" -eq 0 ] && echo "release check: all passed" || echo "release check: $failures failed" >&2
exit $((failures > 0))
