#!/usr/bin/env bash
# Start-to-first-frame of the real window, warm: runs the game N times (default 10) on a
# fresh data directory with a dealt table and prints the "first frame after N ms" figures
# the game logs (measured from the process start time) and their median. Needs a display
# (DISPLAY, e.g. Xvfb) and a built game: ./solitaire --version builds it.
set -euo pipefail
cd "$(dirname "$0")/.."
exe=${EXE:-build/game/Solitaire.Desktop}
runs=${1:-10}
"$exe" --version >/dev/null
figures=()
for ((i = 0; i < runs; i++)); do
  data=$(mktemp -d)
  echo '{"FirstPlayGame": 1}' > "$data/prefs.json" # past the first-launch notice: the table is dealt
  "$exe" --data-dir "$data" --quit-after 0.8 >/dev/null 2>&1
  figures+=("$(grep -ohE 'first frame after [0-9]+' "$data/solitaire.log" | grep -oE '[0-9]+$')")
  rm -rf "$data"
done
printf '%s\n' "${figures[@]}" | sort -n | awk '{a[NR]=$1} END {printf "median %s ms over %d runs\n", (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2), NR}' 
echo "all: ${figures[*]}"
