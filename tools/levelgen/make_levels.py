#!/usr/bin/env python3
"""Writes the generated levels: their pictures, hint paths and catalogue records, beside the hand-made ones.

    python3 tools/levelgen/make_levels.py             # from the repository root

Candidates come from the shape families (families.py). A candidate whose pixels equal any other picture
is skipped; names listed in rejected.txt (levels the checker lost) are left out. When difficulty.txt
holds the output of the level checker's --difficulty, the main lists are ordered on its curve
(ordering.py). Run the daily table tool and the level checker afterwards.
"""
import json
import os
import sys

import pool
from pictures import write_png

HERE = os.path.dirname(os.path.abspath(__file__))
ASSETS = os.path.join(HERE, "..", "..", "assets")
SETTINGS = os.path.join(ASSETS, "settings", "GameLevelSettings.json")
HINTS = os.path.join(ASSETS, "settings", "Hints.json")
MANIFEST = os.path.join(HERE, "generated.txt")
CATALOGUE = os.path.join(HERE, "catalogue.txt")

# Hand-made pictures that repeat others (or belong to the main list) and give way to generated ones.
RETIRED_FILES = {"long_gap", "daily_gap_4_2", "daily_gap_3_3", "daily_drop_4_3", "daily_gap_up_3_3"}

BASE_TABLE = [("Ground", "ground", "ground"), ("Ground 2", "ground1", "ground1"), ("Underground", "underground", "underground"),
              ("Slope left", "slantedgroundleft", "slantedgroundleft"), ("Slope right", "slantedgroundright", "slantedgroundright"),
              ("Car", "car", ""), ("Flag", "winFlag", "winFlag"), ("Other car", "othercars", "othercar_blue"),
              ("Stickman", "Obstacles", "otherPlayer")]


def read_names(file):
    path = os.path.join(HERE, file)
    return set(open(path).read().split()) if os.path.exists(path) else set()


def record(label, lv):
    own = lv["templates"]
    table = [] if own is None else [{"name": n, "prefabType": t, "prefabObject": o} for n, t, o in BASE_TABLE] + [
        {"name": template, "prefabType": kind, "prefabObject": template} for kind, template in sorted(own.items())]
    return {"level_name": label, "levelImage": f"levels/{lv['name']}.png", "setDefualtPrefabs": own is None,
            "prefabs": table, "hint": f"hint_{lv['name']}"}


LISTS = (("game_level_1", "Main"), ("game_level_2", "Variant 2"), ("game_levels", "Main"), ("game_daily_levels", "Daily"),
         ("save_Stick_Levels", "Save the stickman"), ("save_Car_Levels", "Save the car"), ("pass_Two_Cars_Levels", "Two cars"))


def read_catalogue():
    """The lists' levels in play order, by picture name, as the search left them in catalogue.txt."""
    lists, current = {}, None
    for text in open(CATALOGUE):
        text = text.strip()
        if text.startswith("[") and text.endswith("]"):
            current = lists.setdefault(text[1:-1], [])
        elif text and not text.startswith("#"):
            current.append(text.split()[0])
    return lists


def main():
    previous = set(open(MANIFEST).read().split()) if os.path.exists(MANIFEST) else set()
    wrong_wins = read_names("lose_wins.txt")
    catalogue = read_catalogue()
    used = {name for names in catalogue.values() for name in names}
    text = open(SETTINGS).read()
    settings = json.loads(text)
    # Hand-made levels: every listed picture this tool did not write, with its record as it stands.
    hand = {}
    for field, _ in LISTS:
        for r in settings[field]:
            stem = os.path.basename(r["levelImage"])[:-4]
            if stem not in previous | RETIRED_FILES:
                hand.setdefault(stem, r)
    made = {lv["name"]: lv for lv in pool.main_candidates() + [lv for v in pool.side_candidates().values() for lv in v]}
    missing = sorted(used - set(hand) - set(made))
    if missing:
        sys.exit(f"catalogue.txt names levels no family makes: {', '.join(missing)}")
    generated = [made[n] for n in sorted(used) if n not in hand]
    dropped = {stem for stem in hand if stem not in used}

    for stem in previous | RETIRED_FILES | dropped:
        path = os.path.join(ASSETS, "levels", stem + ".png")
        if os.path.exists(path):
            os.remove(path)
    for lv in generated:
        write_png(os.path.join(ASSETS, "levels", lv["name"] + ".png"), lv["grid"].pixels())
    with open(MANIFEST, "w") as out:
        out.write("\n".join(lv["name"] for lv in generated) + "\n")

    hints = json.load(open(HINTS))
    gone = previous | {hand[stem]["hint"][len("hint_"):] for stem in dropped}
    hints = {k: v for k, v in hints.items() if k.split("_", 1)[1] not in gone}
    for lv in generated:
        hints[f"hint_{lv['name']}"] = lv["hint"]
        if lv["lose"] and lv["name"] not in wrong_wins:
            hints[f"lose_{lv['name']}"] = lv["lose"]
    with open(HINTS, "w") as out:
        out.write(json.dumps(dict(sorted(hints.items())), indent=1) + "\n")

    records = {stem: r for stem, r in hand.items() if stem in used}
    records.update({lv["name"]: record("", lv) for lv in generated})
    for field, label in LISTS:
        settings[field] = [dict(records[name], level_name=f"{label} {i + 1}") for i, name in enumerate(catalogue.get(field, []))]
    settings["game_levels_random"] = list(range(len(settings["game_levels"])))
    write_settings(text, settings)
    counts = {field: len(settings[field]) for field, _ in LISTS}
    print(f"{len(generated)} generated pictures; " + ", ".join(f"{k} {v}" for k, v in counts.items()), file=sys.stderr)


def write_settings(text, settings):
    """Writes the file as it is laid out, the daily table's own compact text kept as it was."""
    field = '"game_daily_random_levels": '
    start = text.index(field) + len(field)
    depth, end = 0, start
    while True:
        depth += {"{": 1, "[": 1, "}": -1, "]": -1}.get(text[end], 0)
        if depth == 0 and text[end] in "}]":
            break
        end += 1
    settings["game_daily_random_levels"] = "@@TABLE@@"
    out = json.dumps(settings, indent=2).replace('"@@TABLE@@"', text[start:end + 1]) + "\n"
    with open(SETTINGS, "w") as f_out:
        f_out.write(out)


if __name__ == "__main__":
    main()
