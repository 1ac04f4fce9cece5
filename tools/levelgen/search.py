#!/usr/bin/env python3
"""Chooses the catalogue: the level checker measures every candidate, the ones that pass the per-level quality
gates are kept, every kept level is played with every other one's hint, and the lists are ordered.

    python3 tools/levelgen/search.py [--jobs N] [--only car]   # from the repository root; writes tools/levelgen/catalogue.txt

The checker is run from this repository (built first: dotnet build -c Release), or from the one --checker DIR names.

Then run make_levels.py, the daily table tool and the checker with --gates (assets/README.md).
"""
import itertools
import json
import os
import re
import shutil
import subprocess
import sys
import tempfile

import make_levels as ml
import ordering
import pool
from pictures import fingerprint_rows, read_png, write_png

HERE = ml.HERE
ROOT = os.path.join(HERE, "..", "..")
MAIN_FIELDS = ("game_level_1", "game_level_2", "game_levels")
DAILY = "game_daily_levels"
SIDE = {"stick": "save_Stick_Levels", "car": "save_Car_Levels", "two": "pass_Two_Cars_Levels"}
MAIN_COUNT, DAILY_COUNT, SIDE_COUNT = 155, 105, 45
# In save the car one tent over the car answers every trap on open ground or in a pit, so the levels each lazy
# stroke wins there are capped: the tent at about half the list, the wall at a quarter. (The levels no lazy
# stroke wins, the cars rolling backwards down a slope, are won by many other levels' hints, so a list
# of 40 cannot hold few enough of them beside one another to do with less of the tent.)
LAZY_CAP = {"car": {"tent": 22, "wall": 11}}
# Level 1 of every variant: a plain gap, which shows its hint by itself; lazy strokes may win the first levels.
FIRST = "gap_small"
THOUGHTLESS = {"no line", "dot", "sky line"}
# The main levels before the first candidate: the first ones show their hint by themselves.
FILLERS = 3
MATRIX_ROW = re.compile(r"^\s*(\d+) ([-x.]+) (\S+)$")
LOST = re.compile(r"^(\S+) (\d+)(?: with \S+)?: (LOST|WON by its losing stroke)")


def candidates():
    """Every level the families make and every hand-made level still listed, by mode, each picture once."""
    settings = json.load(open(ml.SETTINGS))
    hints = json.load(open(ml.HINTS))
    made = set(open(ml.MANIFEST).read().split()) if os.path.exists(ml.MANIFEST) else set()
    out = {"main": [], "stick": [], "car": [], "two": []}
    seen = set()
    for field, mode in [(f, "main") for f in MAIN_FIELDS + (DAILY,)] + [(f, m) for m, f in SIDE.items()]:
        for r in settings[field]:
            stem = os.path.basename(r["levelImage"])[:-4]
            if stem in made:
                continue
            fp = fingerprint_rows(read_png(os.path.join(ml.ASSETS, r["levelImage"])))
            if fp in seen:
                continue
            seen.add(fp)
            h = r["hint"]
            out[mode].append({"name": stem, "record": r, "hint": hints.get(h), "lose": hints.get("lose_" + h[len("hint_"):]), "hand": True})
    generated = {"main": pool.main_candidates(), **pool.side_candidates()}
    for mode, levels in generated.items():
        for lv in levels:
            fp = fingerprint_rows(lv["grid"].pixels())
            if fp not in seen:
                seen.add(fp)
                out[mode].append(lv)
    return out


def stage(folder, lists):
    """A copy of the assets with the given levels (mode -> list) in the lists, main ones after the fillers."""
    shutil.copytree(ml.ASSETS, folder)
    settings = json.load(open(ml.SETTINGS))
    hints = json.load(open(ml.HINTS))

    def record(lv):
        if lv.get("hand"):
            return dict(lv["record"])
        write_png(os.path.join(folder, "levels", lv["name"] + ".png"), lv["grid"].pixels())
        hints["hint_" + lv["name"]] = lv["hint"]
        if lv["lose"]:
            hints["lose_" + lv["name"]] = lv["lose"]
        return ml.record("", lv)

    if "main" in lists:
        main = settings["game_levels"][:FILLERS] + [record(lv) for lv in lists["main"]]
        for field in MAIN_FIELDS:
            settings[field] = main
    for mode, field in SIDE.items():
        if mode in lists:
            settings[field] = [record(lv) for lv in lists[mode]]
    json.dump(settings, open(os.path.join(folder, "settings", "GameLevelSettings.json"), "w"), indent=1)
    json.dump(hints, open(os.path.join(folder, "settings", "Hints.json"), "w"), indent=1)


def checker(args, jobs):
    root = sys.argv[sys.argv.index("--checker") + 1] if "--checker" in sys.argv else ROOT
    command = ["dotnet", "run", "--project", os.path.join(root, "tools", "Morvity.LevelCheck"), "-c", "Release", "--no-build", "--",
               "--jobs", str(jobs)] + args
    return subprocess.run(command, capture_output=True, text=True).stdout.splitlines()


def field_of(mode):
    return "game_levels" if mode == "main" else SIDE[mode]


def measure(cands, scratch, jobs):
    """Per mode and level name: its measures from the gates report, or None when a per-level check fails."""
    folder = os.path.join(scratch, "measure")
    stage(folder, cands)
    report = os.path.join(scratch, "measure.json")
    only = [] if len(cands) > 1 else [field_of(next(iter(cands)))]
    lines = checker(["--all-vehicles", "--assets", folder, "--gates-report", report] + only, jobs)
    # The main candidates stand in all three variants, and a failure is named in whichever list came first.
    failed = {("game_levels" if m.group(1) in MAIN_FIELDS else m.group(1), int(m.group(2))) for m in map(LOST.match, lines) if m}
    lists = json.load(open(report))["lists"]
    out = {}
    for mode, levels in cands.items():
        field = field_of(mode)
        first = FILLERS if mode == "main" else 0
        rows = lists[field]["levels"]
        for i, lv in enumerate(levels):
            row = rows[first + i]
            lazy = set(row["lazyWins"])
            ok = (row["hintWinsAt0_5"] and row["hintWinsAt2_0"] and row["thinkOk"] and (field, first + i + 1) not in failed
                  and not lazy & THOUGHTLESS and len(lazy) <= 1)
            if ok or lv["name"] == FIRST:
                out[(mode, lv["name"])] = row
    return out


def transfers(kept, scratch, jobs):
    """(mode, hint's level, played level) -> won, for every ordered pair of kept levels of a mode."""
    wins = {}
    for mode, levels in kept.items():
        folder = os.path.join(scratch, f"matrix-{mode}")
        stage(folder, {mode: levels})
        field = field_of(mode)
        rows = [m for m in map(MATRIX_ROW.match, checker(["--assets", folder, "--transfer-matrix", field], jobs)) if m]
        names = ([None] * FILLERS if mode == "main" else []) + [lv["name"] for lv in levels]
        for m in rows:
            source = names[int(m.group(1)) - 1]
            for j, mark in enumerate(m.group(2)):
                if source and names[j] and mark != "-":
                    wins[(mode, source, names[j])] = mark == "x"
    return wins


def measures_of(mode, rows, wins):
    names = [n for (m, n) in rows if m == mode]
    return names, ordering.Measures({n: rows[(mode, n)]["familyShare"] for n in names}, {n: rows[(mode, n)]["ease"] for n in names},
                                    {(s, l) for (m, s, l), w in wins.items() if m == mode and w},
                                    {(s, l) for (m, s, l) in wins if m == mode})


def family(name):
    return "_".join(p for p in name.split("_") if not re.fullmatch(r"\d+|x2|r\d|t\d+|w", p))


def openers(ranked, m):
    """The first level, then the easiest step and road hazard that neither win nor lose to the others' hints."""
    steps = [n for n in ranked if family(n) == "step"][:8]
    hazards = [n for n in ranked if family(n) in ("bomb", "bomb_road", "bomb_road_far", "spikes_road")][:8]
    for trio in itertools.product([FIRST], steps, hazards):
        if not any(m.transfer(a, b) for a, b in itertools.combinations(trio, 2)):
            return list(trio)
    sys.exit("no step and road hazard fit beside the first level")


def capped(mode, names, rows, m):
    """names without the levels past the first (easiest) few that each lazy stroke wins, where the mode caps them."""
    caps = LAZY_CAP.get(mode)
    if not caps:
        return names
    count, out = {}, set()
    for n in m.rank(names):
        lazy = rows[(mode, n)]["lazyWins"]
        if all(count.get(w, 0) < caps.get(w, len(names)) for w in lazy):
            out.add(n)
            for w in lazy:
                count[w] = count.get(w, 0) + 1
    return [n for n in names if n in out]


def order_side(mode, rows, wins):
    names, m = measures_of(mode, rows, wins)
    if mode not in LAZY_CAP:
        for lookahead in (16, 24, 40, 80):
            order, _ = ordering.build([], names, m, False, 11, count=SIDE_COUNT, lookahead=lookahead)
            if len(order) >= SIDE_COUNT - 3 and not ordering.problems(order, m, False):
                break
        return order
    # With the capped pool the first build seldom fits: of many seeded builds, the one whose lazy strokes
    # win the fewest levels, then the longest.
    names = capped(mode, names, rows, m)
    best, best_key = None, None
    for lookahead in (24, 40, 60, 80):
        for seed in range(60):
            order, _ = ordering.build([], names, m, False, seed, count=SIDE_COUNT, lookahead=lookahead)
            if len(order) < SIDE_COUNT - 5 or ordering.problems(order, m, False):
                continue
            lazy = max([sum(w in rows[(mode, n)]["lazyWins"] for n in order) for w in LAZY_CAP[mode]])
            key = (lazy / len(order), -len(order))
            if best_key is None or key < best_key:
                best, best_key = order, key
    if best is None:
        sys.exit(f"no order of the {mode} levels keeps the lazy strokes' caps")
    return best


def order_lists(rows, wins):
    catalogue = {}
    names, m = measures_of("main", rows, wins)
    first = openers(m.rank(names), m)
    layouts = (first, [first[0], first[2], first[1]], [first[1], first[0], first[2]])
    used = set()
    for v, field in enumerate(MAIN_FIELDS):
        for seed in range(v + 1, v + 60, 3):
            order, _ = ordering.build(layouts[v], names, m, True, seed, count=MAIN_COUNT)
            if len(order) == MAIN_COUNT and not ordering.problems(order, m, True):
                break
        catalogue[field] = order
        used |= set(order)
    daily = [n for n in names if n not in used]
    # A margin: the pool plays in the daily mode, measured here among the main levels.
    most, ordering.MOST_WINDOW_WINS = ordering.MOST_WINDOW_WINS, 6
    catalogue[DAILY], _ = ordering.build([], daily, m, False, 7, count=DAILY_COUNT, lookahead=len(daily))
    ordering.MOST_WINDOW_WINS = most
    for mode, field in SIDE.items():
        catalogue[field] = order_side(mode, rows, wins)
    return catalogue


def main():
    jobs = int(sys.argv[sys.argv.index("--jobs") + 1]) if "--jobs" in sys.argv else 4
    # --only MODE (stick, car, two) searches that side mode alone and keeps every other list as catalogue.txt has it.
    only = sys.argv[sys.argv.index("--only") + 1] if "--only" in sys.argv else None
    scratch = tempfile.mkdtemp(prefix="morvity-search-")
    try:
        cands = candidates()
        if only:
            cands = {only: cands[only]}
        rows = measure(cands, scratch, jobs)
        kept = {mode: [lv for lv in levels if (mode, lv["name"]) in rows] for mode, levels in cands.items()}
        print(", ".join(f"{mode}: {len(kept[mode])} of {len(cands[mode])} kept" for mode in cands), file=sys.stderr)
        wins = transfers(kept, scratch, jobs)
        if only:
            catalogue = ml.read_catalogue()
            catalogue[SIDE[only]] = order_side(only, rows, wins)
        else:
            catalogue = order_lists(rows, wins)
    finally:
        shutil.rmtree(scratch, ignore_errors=True)
    with open(ml.CATALOGUE, "w") as out:
        out.write("# The lists in play order, by picture name: made by search.py from the checker's measures, read by make_levels.py.\n")
        for field in MAIN_FIELDS + (DAILY,) + tuple(SIDE.values()):
            out.write(f"\n[{field}]\n" + "\n".join(catalogue[field]) + "\n")
    print(", ".join(f"{field} {len(names)}" for field, names in catalogue.items()), file=sys.stderr)


if __name__ == "__main__":
    main()
