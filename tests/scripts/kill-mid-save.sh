#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments of random headless play, N times on one data folder,
# and checks after each kill that every data file is whole: prefs.json and its player record,
# notifications.json and permissions.json parse, and the next start runs cleanly.
# Usage: tests/scripts/kill-mid-save.sh [N] (after a Release build of src/App)
set -uo pipefail
cd "$(dirname "$0")/../.."
n=${1:-50}
app=src/App/bin/Release/net10.0/PocketMinis.App.dll
dir=$(mktemp -d)
torn=0; tmp_left=0; restart_fail=0
for i in $(seq 1 "$n"); do
  dotnet "$app" --headless --soak 60 --seed "$i" --grant notifications,microphone,camera --data-dir "$dir" >/dev/null 2>&1 &
  pid=$!
  sleep "$(python3 -c "import random; print(round(random.uniform(0.4, 3.0), 2))")"
  kill -9 "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
  [ -e "$dir/prefs.json.tmp" ] && tmp_left=$((tmp_left + 1))
  if ! python3 - "$dir" <<'PY'
import json, os, sys
d = sys.argv[1]
p = os.path.join(d, "prefs.json")
if os.path.exists(p):
    prefs = json.load(open(p, encoding="utf-8"))
    if "GAME_DATA" in prefs: json.loads(prefs["GAME_DATA"])
for name in ("notifications.json", "permissions.json"):
    f = os.path.join(d, name)
    if os.path.exists(f): json.load(open(f, encoding="utf-8"))
if any(".bad-" in f for f in os.listdir(d)): sys.exit(1)
PY
  then torn=$((torn + 1)); echo "kill $i: a data file is torn or was set aside"; fi
done
dotnet "$app" --headless --seconds 2 --data-dir "$dir" >/dev/null 2>&1 || restart_fail=1
[ -e "$dir/prefs.json.tmp" ] && restart_fail=1
echo "kills: $n, torn or set-aside files: $torn, kills that left prefs.json.tmp: $tmp_left, clean restart afterwards: $([ $restart_fail -eq 0 ] && echo yes || echo no)"
rm -rf "$dir"
[ $torn -eq 0 ] && [ $restart_fail -eq 0 ]
