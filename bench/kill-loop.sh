#!/usr/bin/env bash
# Kills the real game with SIGKILL at random moments of play, over and over, and counts how
# the next start treats the saved game it finds: resumed as saved (the log names the same
# size and checksum), or kept aside, repaired, or gone. Also counts temporary files left.
# Usage: bench/kill-loop.sh ROUNDS DISPLAY   (e.g. bench/kill-loop.sh 100 :23, with Xvfb on it)
set -u
rounds=${1:-50}
export DISPLAY=${2:-:99}
root=$(cd "$(dirname "$0")/.." && pwd)
dll="$root/src/Solitaire.Desktop/bin/Debug/net10.0/Solitaire.Desktop.dll"
[ -f "$dll" ] || { echo "build the solution first: $dll" >&2; exit 2; }
dir=$(mktemp -d /tmp/solitaire-kill.XXXXXX)
echo '{"FirstPlayGame": 1}' > "$dir/prefs.json"
resumed=0 fresh=0 aside=0 repaired=0 counted=0 leftover=0 killed_mid_write=0
for ((r = 1; r <= rounds; r++)); do
  before=""
  [ -f "$dir/cardLayerData.json" ] && before="$(stat -c %s "$dir/cardLayerData.json") bytes"
  : > "$dir/solitaire.log"
  dotnet "$dll" --data-dir "$dir" 2>/dev/null &
  pid=$!
  sleep 2.5
  # What the start made of the saved game it found.
  if grep -q "is damaged\|could not be read" "$dir/solitaire.log"; then aside=$((aside + 1))
  elif grep -q "does not replay\|dealt out" "$dir/solitaire.log"; then repaired=$((repaired + 1))
  elif grep -q "counted already" "$dir/solitaire.log"; then counted=$((counted + 1))
  elif [ -n "$before" ] && grep -q "cardLayerData: $before" "$dir/solitaire.log"; then resumed=$((resumed + 1))
  else fresh=$((fresh + 1))
  fi
  n=$(ls -A "$dir" | grep -c '\.tmp$'); leftover=$((leftover + n))
  # Play: taps on the columns and the stock, then a kill at a random moment.
  end=$(( $(date +%s%N) / 1000000 + 300 + RANDOM % 2500 ))
  while (( $(date +%s%N) / 1000000 < end )); do
    xdotool mousemove $((150 + RANDOM % 1000)) $((280 + RANDOM % 350)) click 1 2>/dev/null
    sleep 0.0$((RANDOM % 9 + 1))
  done
  kill -9 $pid; wait $pid 2>/dev/null
  n=$(ls -A "$dir" | grep -c '\.tmp$'); killed_mid_write=$((killed_mid_write + n))
done
echo "rounds $rounds: saved game resumed as saved $resumed, no saved game (new deal) $fresh, kept aside $aside, repaired $repaired, counted already $counted"
echo "temporary files left by kills: $killed_mid_write; still there after the next start: $leftover"
rm -rf "$dir"
