"""Reads the runs of scripts/loading-times.sh and prints the figures of both builds side by side (medians, with the
spread). A picture counts as black when 98 % of its pixels have a luminance under 24 (the fade layer with the small
loading picture on it counts as black too)."""
import json
import statistics
import sys

out, rounds = sys.argv[1], int(sys.argv[2])
BLACK = 0.98


def frames(path):
    rows, events = [], []
    for line in open(path):
        if line.startswith("#"):
            parts = line[1:].strip().split("\t")
            if len(parts) == 2 and parts[0].replace(".", "").isdigit():
                events.append((float(parts[0]), parts[1]))
            continue
        ms, n, luma, dark, r, g, b = line.split("\t")
        rows.append((float(ms), float(luma), float(dark), (float(r), float(g), float(b))))
    end = next(t for t, e in events if e.startswith("end"))
    return rows, events, end


def launch(path):
    rows, events, end = frames(path)
    shown = next(t for t, e in events if e.startswith("window"))
    first_picture = next(t for t, _, d, _ in rows if d < BLACK)
    # The home screen: the last black picture ends the transition's fade-in; home is up once the picture settles.
    last_black = max(i for i, (_, _, d, _) in enumerate(rows) if d >= BLACK)
    final = rows[-1][1]
    home = next(t for t, l, _, _ in rows[last_black:] if abs(l - final) < 2.5)
    black = 0.0
    for i, (t, _, d, _) in enumerate(rows):
        nxt = rows[i + 1][0] if i + 1 < len(rows) else end
        if d >= BLACK and t < home:
            black += nxt - t
    return {"window shown (s after launch)": shown / 1000, "black before the first picture (s)": (first_picture - shown) / 1000,
            "black in all, window to home (s)": black / 1000, "launch to home (s)": home / 1000}


def play(path):
    rows, events, _ = frames(path)
    click = next(t for t, e in events if e.startswith("click"))
    after = [x for x in rows if x[0] > click]
    dark = [i for i, x in enumerate(after) if x[2] >= 0.5]
    loading = (after[dark[-1]][0] - after[dark[0]][0]) / 1000
    # The fade-out brightens every frame; then the board stands still until the goal popup's first frame changes
    # the middle of the screen.
    i = dark[-1] + 1
    while i + 1 < len(after) and after[i + 1][1] - after[i][1] > 2:
        i += 1
    board = after[i][3]
    for t, _, _, mid in after[i + 1:]:
        if max(abs(a - b) for a, b in zip(mid, board)) > 8:
            return {"click to goal popup (s)": (t - click) / 1000, "dark loading screen (s)": loading}
    return {"click to goal popup (s)": float("nan"), "dark loading screen (s)": loading}


def scene_frames(path, marks):
    f = json.load(open(path))["frame_ms"]
    return {f"{name}: load frame + first frame (ms)": (f[i - 1] if i > 0 else 0.0, f[i]) for name, i in marks}


def spread(values):
    v = sorted(values)
    return f"{statistics.median(v):7.3f} ({v[0]:.3f}-{v[-1]:.3f})"


figures = {"old": {}, "new": {}}
marks = None
for r in range(1, rounds + 1):
    new_stats = json.load(open(f"{out}/frames-new-{r}.json"))
    marks = [(s["name"], s["frame"]) for s in new_stats.get("scenes", [])]
for b in ("old", "new"):
    for r in range(1, rounds + 1):
        for k, v in list(launch(f"{out}/launch-{b}-{r}.tsv").items()) + list(play(f"{out}/play-{b}-{r}.tsv").items()):
            figures[b].setdefault(k, []).append(v)
        for k, (load, first) in scene_frames(f"{out}/frames-{b}-{r}.json", marks).items():
            figures[b].setdefault(k, []).append((load, first))

print(f"{'figure (median of ' + str(rounds) + ' runs, min-max)':58} {'old build':>24} {'new build':>24}")
for k in figures["old"]:
    o, n = figures["old"][k], figures["new"][k]
    if isinstance(o[0], tuple):
        fmt = lambda xs: f"{statistics.median(a for a, _ in xs):5.1f} + {statistics.median(b for _, b in xs):5.1f} (max {max(max(a, b) for a, b in xs):.1f})"
        print(f"{k:58} {fmt(o):>24} {fmt(n):>24}")
    else:
        print(f"{k:58} {spread(o):>24} {spread(n):>24}")
