#!/usr/bin/env bash
# Play benchmark: CPU seconds (user + system) and peak memory (maximum resident set size) of Glimo while the bot plays
# a level for FRAMES frames in a 540 × 960 window, beside the blank MonoGame window of tools/bench-startup run for as
# many frames. Both are built as the game ships (Release, published for linux-x64 with ReadyToRun code), run RUNS times
# alternating, and the medians are compared. Uses its own Xvfb display when DISPLAY is unset, and software OpenGL.
#   RUNS=5 FRAMES=1800 LEVEL=7 tools/bench-play/run.sh
#   GLIMO_BUILD=DIR   use an already published Glimo.Desktop folder (to compare two versions on the same blank build)
set -euo pipefail
cd "$(dirname "$0")/../.."
RUNS="${RUNS:-5}"
FRAMES="${FRAMES:-1800}"
LEVEL="${LEVEL:-7}"
export LIBGL_ALWAYS_SOFTWARE="${LIBGL_ALWAYS_SOFTWARE:-1}"

command -v /usr/bin/time >/dev/null || { echo "needs /usr/bin/time (apt-get install time)" >&2; exit 1; }
out=$(mktemp -d)
work=$(mktemp -d)
xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work" "$out"; }
trap cleanup EXIT

publish() { # project folder -> published into $out/folder
  dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -o "$out/$(basename "$1")" -nologo -clp:ErrorsOnly >/dev/null
}
if [ -n "${GLIMO_BUILD:-}" ]; then
  glimo=$GLIMO_BUILD/Glimo.Desktop
else
  publish src/Glimo.Desktop
  glimo=$out/Glimo.Desktop/Glimo.Desktop
fi
publish tools/bench-startup/BlankGame
blank=$out/BlankGame/BlankGame

if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 120 199); do
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
    Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    export DISPLAY=":$n"
    for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.05; done
    break
  done
fi

measure() { # name command... -> appends "cpu_seconds kb" to $work/name
  local name=$1; shift
  /usr/bin/time -f '%U %S %M' -o "$work/time.txt" "$@" >"$work/out.txt" 2>&1 || { cat "$work/out.txt" >&2; exit 1; }
  awk '{printf "%.2f %d\n", $1 + $2, $3}' "$work/time.txt" >>"$work/$name"
}

for i in $(seq "$RUNS"); do
  measure blank "$blank" --quit-after "$FRAMES"
  rm -rf "$work/data"
  measure glimo "$glimo" --data-dir "$work/data" --seed 1 --windowed 540x960 --level "$LEVEL" --autoplay --quit-after "$FRAMES"
done

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
bc_=$(cut -d' ' -f1 "$work/blank" | median); bk=$(cut -d' ' -f2 "$work/blank" | median)
gc_=$(cut -d' ' -f1 "$work/glimo" | median); gk=$(cut -d' ' -f2 "$work/glimo" | median)
echo "level $LEVEL, $FRAMES frames, median of $RUNS runs"
printf '%-8s %16s %16s\n' "" "CPU (s)" "peak RSS (MiB)"
printf '%-8s %16s %16.1f\n' blank "$bc_" "$(echo "$bk / 1024" | bc -l)"
printf '%-8s %16s %16.1f\n' glimo "$gc_" "$(echo "$gk / 1024" | bc -l)"
printf '%-8s %15.2fx %15.2fx   (goal: 1.5x CPU, 1.3x memory)\n' ratio "$(echo "$gc_ / $bc_" | bc -l)" "$(echo "$gk / $bk" | bc -l)"
