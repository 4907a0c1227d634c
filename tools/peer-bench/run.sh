#!/usr/bin/env bash
# Our rendered frame rate against the peer's, measured in turns (ours, the peer's, ours, ...) so
# that both meet the same load on a shared machine, then the paired ratio of each turn.
#
#   tools/peer-bench/run.sh [--rounds N] [--size WxH] [--level LEVEL] [--peer-level MAP] [--seconds S]
#
# Needs an X display (DISPLAY; e.g. Xvfb :31 -screen 0 1920x1080x24 &) and xdotool. The peer is the
# Debian package named below, installed here when it is missing. It runs in a HOME of its own with
# its on-screen frame counter on, anisotropic filtering and vertical sync off, in a window of the
# same size as ours; it plays a level of its own (by default the first of its first set,
# map-easy/easy.sol; --peer-level names another .sol of its data), where the ball sits on the
# floor while it draws. Its frame rate is read from Mesa's own counter (GALLIUM_HUD's fps, dumped to a file
# and hidden from the screen), the same meter for both games; a screenshot of its own counter is
# kept beside the figures to check by eye. Our figure is the median of bench's rendered run, with
# the sound off for both (neither has a sound card here). Beside the frame rates it prints each
# game's processor time per frame (all its threads, the software rasteriser's included), which a
# busy machine disturbs less than the frame rate.
set -euo pipefail

rounds=3 size=1280x720 level=1-1 peer_level=map-easy/easy.sol seconds=10
while [ $# -gt 0 ]; do
  case "$1" in
    --rounds) rounds=$2; shift 2 ;;
    --size) size=$2; shift 2 ;;
    --level) level=$2; shift 2 ;;
    --peer-level) peer_level=$2; shift 2 ;;
    --seconds) seconds=$2; shift 2 ;;
    *) echo "usage: $0 [--rounds N] [--size WxH] [--level LEVEL] [--peer-level MAP] [--seconds S]" >&2; exit 2 ;;
  esac
done
[ -n "${DISPLAY:-}" ] || { echo "$0: no DISPLAY; start Xvfb first" >&2; exit 1; }
command -v xdotool >/dev/null || { echo "$0: xdotool is needed" >&2; exit 1; }
width=${size%x*} height=${size#*x}

pkg=neverball
peer=/usr/games/$pkg
if [ ! -x "$peer" ]; then
  apt-get update -qq && apt-get install -y -qq "$pkg" >/dev/null
fi

root=$(cd "$(dirname "$0")/../.." && pwd)
out=$(mktemp -d /tmp/peer-bench.XXXXXX)
echo "figures and screenshots in $out"
dotnet build "$root/src/Rollimo" -c Release -v q -nologo >/dev/null
game="$root/src/Rollimo/bin/Release/net10.0/Rollimo.dll"

home="$out/peer-home"
mkdir -p "$home/.$pkg"
printf 'width %s\nheight %s\nfullscreen 0\nfps 1\naniso 0\nvsync 0\n' "$width" "$height" > "$home/.$pkg/${pkg}rc"

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print 0; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Prints "fps cpu-ms-per-frame".
ours() {
  local frames=$((seconds * 60))
  env -u ALSA_CONFIG_PATH dotnet "$game" bench "$level" --size "$size" --frames "$frames" > "$out/ours-$1.txt" 2>&1
  echo "$(sed -n 's/.* rendered fps median \([0-9.]*\).*/\1/p' "$out/ours-$1.txt" | head -1)" \
       "$(sed -n 's/.* rendered processor time per frame \([0-9.]*\) ms.*/\1/p' "$out/ours-$1.txt" | head -1)"
}

# Processor time of a process so far, in milliseconds.
cpu_ms() { awk -v hz="$(getconf CLK_TCK)" '{ print ($14 + $15) * 1000 / hz }' "/proc/$1/stat"; }

theirs() {
  local hud="$out/hud-$1"
  mkdir -p "$hud"
  (cd "$out" && HOME="$home" GALLIUM_HUD=fps GALLIUM_HUD_VISIBLE=false GALLIUM_HUD_PERIOD=0.5 GALLIUM_HUD_DUMP_DIR="$hud" \
     exec "$peer" -l "$peer_level" > "$out/peer-$1.log" 2>&1) &
  local pid=$!
  sleep 4
  # Its window opens in the middle of the screen; a held click there starts the level.
  read -r sw sh < <(xdotool getdisplaygeometry)
  xdotool mousemove $((sw / 2)) $((sh / 2)) mousedown 1; sleep 0.12; xdotool mouseup 1
  sleep 3
  local skip; skip=$(wc -l < "$hud/fps")
  local cpu0; cpu0=$(cpu_ms "$pid")
  sleep "$seconds"
  local cpu1; cpu1=$(cpu_ms "$pid")
  import -window root -crop "${width}x${height}+$(((sw - width) / 2))+$(((sh - height) / 2))" "$out/peer-$1.png" 2>/dev/null || true
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  local fps; fps=$(tail -n +"$((skip + 1))" "$hud/fps" | median)
  # Frames drawn in the window: each sample is a half second's rate.
  local frames; frames=$(tail -n +"$((skip + 1))" "$hud/fps" | awk '{ n += $1 * 0.5 } END { print n }')
  echo "$fps $(awk -v a="$cpu0" -v b="$cpu1" -v n="$frames" 'BEGIN { printf "%.1f", (n > 0 ? (b - a) / n : 0) }')"
}

echo "round  ours fps  peer fps  ratio | ours cpu ms/frame  peer cpu ms/frame  ratio"
ratios=() cpu_ratios=()
for r in $(seq 1 "$rounds"); do
  read -r a a_cpu < <(ours "$r")
  read -r b b_cpu < <(theirs "$r")
  ratio=$(awk -v a="$a" -v b="$b" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')
  # Less processor time per frame is better: the peer's over ours, so that above 1 means faster here too.
  cpu_ratio=$(awk -v a="$a_cpu" -v b="$b_cpu" 'BEGIN { printf "%.2f", (a > 0 ? b / a : 0) }')
  ratios+=("$ratio") cpu_ratios+=("$cpu_ratio")
  printf '%5d  %8s  %8.1f  %5s | %17s  %17s  %5s\n' "$r" "$a" "$b" "$ratio" "$a_cpu" "$b_cpu" "$cpu_ratio"
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
echo "paired ratio of frame rates (ours on $level ÷ peer on $peer_level), median of $rounds rounds at $size: $(printf '%s\n' "${ratios[@]}" | median)"
echo "paired ratio of processor time per frame (peer ÷ ours): $(printf '%s\n' "${cpu_ratios[@]}" | median)"
