#!/usr/bin/env bash
# The loading moments a player sees, measured on the screen of two builds side by side (under Xvfb):
#   1. launch -> home: seconds of black window before the first picture, black seconds in all until the home
#      screen shows, and the time until it does;
#   2. a click on "Play" in level 1's popup -> the first frame of the goal popup (the level popup is open on the map
#      by --level 1; the click is a real X pointer click);
#   3. the frame times of every scene's load frame and first frame (--stats of a replayed session: home, map,
#      level 1; the replay's fixed steps put both builds' scene changes on the same frames).
# Runs alternate between the builds (A B A B ...), so a change in the machine's load hits both alike.
#   bash scripts/loading-times.sh OLD_DESKTOP_DLL NEW_DESKTOP_DLL [ROUNDS (default 3)]
# e.g. git worktree add /tmp/old ffdb47e && (cd /tmp/old && dotnet build src/Desktop -c Release)
#      bash scripts/loading-times.sh /tmp/old/src/Desktop/bin/Release/net10.0/CrumbPop.Desktop.dll \
#           src/Desktop/bin/Release/net10.0/CrumbPop.Desktop.dll
# The screen is read by scripts/frame-watch.cs from outside the game (every new picture the X server holds, with
# its time since launch): what it sees is what a player sees, present costs and all.
set -euo pipefail
old=$(realpath "$1") new=$(realpath "$2") rounds=${3:-3}
here=$(cd "$(dirname "$0")" && pwd)
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

cat >"$out/session.jsonl" <<'EOF'
{"type":"down","t":6.5,"x":270,"y":667,"code":0}
{"type":"up","t":6.55,"x":270,"y":667,"code":0}
{"type":"down","t":10.5,"x":270,"y":637,"code":0}
{"type":"up","t":10.55,"x":270,"y":637,"code":0}
{"type":"down","t":12,"x":270,"y":708,"code":0}
{"type":"up","t":12.05,"x":270,"y":708,"code":0}
EOF

# Compile the watcher once, outside the timed runs.
dotnet build "$here/frame-watch.cs" -nologo -v q -o "$out/watch" >"$out/watch.log" 2>&1 \
  || { echo "scripts/frame-watch.cs does not build:"; grep -E " error " "$out/watch.log" | sort -u; exit 1; }
watch=(dotnet "$out/watch/frame-watch.dll")

screen() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; }

echo "load: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores"
for r in $(seq "$rounds"); do
  for b in old new; do
    dll=${!b}
    screen "${watch[@]}" --out "$out/launch-$b-$r.tsv" --stop-ms 12000 -- \
      dotnet "$dll" --data-dir "$out/d-launch-$b-$r" --seed 5 --window 540x960 --quit-after 7.5
    screen "${watch[@]}" --out "$out/play-$b-$r.tsv" --click 270,708,5500 --stop-ms 14000 -- \
      dotnet "$dll" --data-dir "$out/d-play-$b-$r" --seed 5 --window 540x960 --scene 2.MapScene_World1 --level 1 --quit-after 10
    screen dotnet "$dll" --data-dir "$out/d-frames-$b-$r" --seed 5 --window 540x960 --replay "$out/session.jsonl" \
      --quit-after 17 --stats "$out/frames-$b-$r.json" >/dev/null 2>&1
  done
done
python3 "$here/loading-times.py" "$out" "$rounds"
