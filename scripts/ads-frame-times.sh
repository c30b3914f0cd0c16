#!/usr/bin/env bash
# Frame times of the ads, promotion pictures and analytics uploads in the real window (under Xvfb).
#   bash scripts/ads-frame-times.sh with URL REPLAY OUT   # game server at URL, stand-in ads filling
#   bash scripts/ads-frame-times.sh without - REPLAY OUT  # no server, --ads nofill
# Two sessions, each writing --stats JSON into OUT: the home screen for 10 s (the promotion list and its 34 pictures
# downloaded and decoded, the update check, analytics uploads) and the map's free coins replayed from REPLAY (two
# videos and a full-screen ad through their cards). REPLAY is made by the window tests:
#   CRUMBPOP_SHOTS=/tmp/shots dotnet test tests/CrumbPop.Desktop.Tests -c Release --filter 'FullyQualifiedName~Free_coins'
#   -> /tmp/shots/free-coins-popup.jsonl
set -u
mode=$1 url=$2 replay=$3 out=$4
game="$(cd "$(dirname "$0")/.." && pwd)/src/Desktop/bin/Release/net10.0/CrumbPop.Desktop.dll"
mkdir -p "$out"
tmp=$(mktemp -d)
if [ "$mode" = with ]; then extra=(--server "$url"); else extra=(--ads nofill); fi
xvfb-run -a dotnet "$game" --data-dir "$tmp/home" --window 540x960 --scene 1.HomeScene --seed 3 --quit-after 10 \
  --stats "$out/$mode-home-$$.json" "${extra[@]}" >/dev/null 2>&1
xvfb-run -a dotnet "$game" --data-dir "$tmp/coins" --window 540x960 --scene 2.MapScene_World1 --seed 6 --quit-after 20 \
  --replay "$replay" --stats "$out/$mode-coins-$$.json" "${extra[@]}" >/dev/null 2>&1
rm -rf "$tmp"
