#!/usr/bin/env bash
# Start-up benchmark: time to the first drawn frame (the loading look), to the first frame of Home, and peak memory (maximum resident set size) of Glimo beside a
# blank MonoGame window built the same way (Release, DesktopGL, published for linux-x64 with ReadyToRun code, as the
# game ships: the first frame then runs precompiled code instead of waiting for the JIT). Each runs RUNS times, alternating, for 120 frames;
# the medians are compared. Uses its own Xvfb display when DISPLAY is unset.
set -euo pipefail
cd "$(dirname "$0")/../.."
RUNS="${RUNS:-5}"
export LIBGL_ALWAYS_SOFTWARE="${LIBGL_ALWAYS_SOFTWARE:-1}"

command -v /usr/bin/time >/dev/null || { echo "needs /usr/bin/time (apt-get install time)" >&2; exit 1; }
out=$(mktemp -d)
publish() { # project folder -> published into $out/folder
  dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -o "$out/$(basename "$1")" -nologo -clp:ErrorsOnly >/dev/null
}
publish src/Glimo.Desktop
publish tools/bench-startup/BlankGame
glimo=$out/Glimo.Desktop/Glimo.Desktop
blank=$out/BlankGame/BlankGame

xvfb_pid=""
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
work=$(mktemp -d)
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work" "$out"; }
trap cleanup EXIT

measure() { # name command... -> appends "ms kb home-ms" to $work/name
  local name=$1; shift
  /usr/bin/time -v -o "$work/time.txt" "$@" >"$work/out.txt" 2>&1
  local ms kb home
  ms=$(grep -o 'First frame drawn [0-9]* ms' "$work/out.txt" | grep -o '[0-9]*' | head -1)
  kb=$(grep 'Maximum resident set size' "$work/time.txt" | grep -o '[0-9]*')
  home=$(grep -o 'First frame of Home drawn [0-9]* ms' "$work/out.txt" | grep -o '[0-9]*' | head -1 || true)
  echo "$ms $kb ${home:-0}" >>"$work/$name"
}

for i in $(seq "$RUNS"); do
  measure blank "$blank" --quit-after 120
  measure glimo "$glimo" --data-dir "$work/data" --seed 1 --quit-after 120
done

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
bm=$(cut -d' ' -f1 "$work/blank" | median); bk=$(cut -d' ' -f2 "$work/blank" | median)
gm=$(cut -d' ' -f1 "$work/glimo" | median); gk=$(cut -d' ' -f2 "$work/glimo" | median)
printf '%-8s %18s %16s\n' "" "first frame (ms)" "peak RSS (MiB)"
printf '%-8s %18s %16.1f\n' blank "$bm" "$(echo "$bk / 1024" | bc -l)"
printf '%-8s %18s %16.1f\n' glimo "$gm" "$(echo "$gk / 1024" | bc -l)"
printf '%-8s %17.2fx %15.2fx   (goal: within 1.5x)\n' ratio "$(echo "$gm / $bm" | bc -l)" "$(echo "$gk / $bk" | bc -l)"
gh=$(cut -d' ' -f3 "$work/glimo" | median)
printf 'first frame of Home: %s ms (%.2fx the blank window'"'"'s first frame)\n' "$gh" "$(echo "$gh / $bm" | bc -l)"
