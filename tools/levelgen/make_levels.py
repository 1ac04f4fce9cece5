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

import families as f
from ordering import main_orders
from pictures import Grid, fingerprint_rows, read_png, write_png

HERE = os.path.dirname(os.path.abspath(__file__))
ASSETS = os.path.join(HERE, "..", "..", "assets")
SETTINGS = os.path.join(ASSETS, "settings", "GameLevelSettings.json")
HINTS = os.path.join(ASSETS, "settings", "Hints.json")
MANIFEST = os.path.join(HERE, "generated.txt")

# Hand-made pictures that repeat others (or belong to the main list) and give way to generated ones.
RETIRED_FILES = {"long_gap", "daily_gap_4_2", "daily_gap_3_3", "daily_drop_4_3", "daily_gap_up_3_3"}
MAIN_IN_DAILY = {"gap_small", "step_up", "slopes", "two_gaps", "ledge"}

BASE_TABLE = [("Ground", "ground", "ground"), ("Ground 2", "ground1", "ground1"), ("Underground", "underground", "underground"),
              ("Slope left", "slantedgroundleft", "slantedgroundleft"), ("Slope right", "slantedgroundright", "slantedgroundright"),
              ("Car", "car", ""), ("Flag", "winFlag", "winFlag"), ("Other car", "othercars", "othercar_blue"),
              ("Stickman", "Obstacles", "otherPlayer")]


def candidates():
    """Every generated level, each family's cases spread between the main list and the daily pool."""
    main, daily = [], []

    def deal(levels, every=3):
        for i, lv in enumerate(levels):
            (daily if i % every == every - 1 else main).append(lv)

    deal([f.bridge(g, a, w) for w in (2, 3) for g in (1, 2, 3, 4) for a in range(2, 9 - w)])
    deal([f.bridge(g, a, w, floor) for floor in ("spikes", "bombs") for g in (2, 3) for w in (2, 3) for a in (3, 5)])
    deal([f.step(g, 1, a, run) for g in (1, 2, 3, 4) for a, run in ((4, 6.0), (5, 7.5), (6, 8.5), (7, 9.0))])
    deal([f.step(g, 2, a, 11.5) for g in (1, 2, 3) for a in (5, 6, 7)])
    deal([f.gap_up(g, a, w) for g in (1, 2, 3) for a in (2, 3, 4, 5) for w in (2, 3)])
    deal([f.drop(hi, lo, a, b) for hi, lo in ((3, 1), (4, 2), (5, 3), (2, 1), (6, 4)) for a, b in ((4, 6), (3, 6), (5, 7))])
    deal([f.two_gaps(g, a1, w1, a2, w2) for g in (1, 2, 3) for a1, w1, a2, w2 in ((2, 2, 6, 2), (3, 1, 6, 2), (2, 2, 5, 2), (3, 2, 7, 1))])
    # A crate breaks under nearly any line, so crates come after a gap, where the line has a job to do.
    deal([f.hazard_road(g, k, col, n) for k in ("bomb", "spikes") for g in (1, 2, 3) for col, n in ((3, 1), (4, 1), (6, 1), (4, 2))])
    deal([f.gap_hazard(g, a, w, k, col) for k in ("bomb", "spikes", "crate") for g in (1, 2, 3) for a, w, col in ((2, 2, 6), (3, 2, 7))])
    deal([f.portal_gap(lo, hi, a, gap, w) for lo, hi in ((1, 5), (2, 6), (1, 6)) for a, gap, w in ((3, 4, 2), (4, 5, 2), (3, 5, 3))])
    # A piston hung over the road strikes tall vehicles even when stopped: pistons strike from beyond the flag.
    deal([f.disarm(g, p, t, trap) for trap in ("trap_block_moving", "trap_blade_moving")
          for g in (1, 2) for p, t in ((2, 5), (3, 7), (4, 6))])
    deal([f.disarm_pair(g, p1, p2, t1, t2, kinds) for g in (1, 2) for p1, p2, t1, t2 in ((2, 4, 6, 8), (3, 5, 7, 8))
          for kinds in (("trap_block_moving", "trap_blade_moving1"), ("trap_blade_moving", "trap_block_moving1"))])
    deal([f.plate_trap(g, col, trap) for trap, cols in (("trap_block", (3, 5)), ("trap_cannon_left", (4,)))
          for g in (1, 2, 3) for col in cols])
    deal([f.piston_over(g, p, c) for g in (1, 2, 3) for p, c in ((5, 8), (4, 7))])
    deal([f.piston_over(g, p, c, "trigger_car") for g in (1, 2, 3) for p, c in ((5, 7),)])
    deal([f.cannon_behind(g, col) for g in (1, 2, 3) for col in (7, 9)])
    deal([f.rock_cannon_behind(g, a, col) for g in (1, 2, 3) for a, col in ((4, 7), (5, 8))])
    deal([f.drawbridge(g, a) for g in (1, 2, 3, 4) for a in (5, 6)])
    deal([f.cannon_wall(g, col, "cannon_left") for g in (1, 2, 3) for col in (5, 6)])
    deal([f.rock_road(g, a, col) for g in (1, 2, 3) for a, col in ((2, 5), (3, 6), (4, 7))])
    deal([f.rock_road(g, a, col, "rock_left") for g in (1, 2, 3) for a, col in ((3, 6), (4, 7))])
    deal([f.rock_cannon(g, a, col) for g in (1, 2, 3) for a, col in ((2, 6), (3, 6))])
    # A gate is crossed while its trap swings through the air above, so the dropped line starts low.
    deal([f.gate_stop(1, gate, col, trap + (str(pair) if pair else ""), pair)
          for gate, col in ((3, 6), (4, 7), (2, 5)) for trap, pair in (("trap_block_moving", 0), ("trap_blade_moving", 1), ("trap_piston_moving", 3),
                                                                ("trap_block_moving", 4), ("trap_blade_moving", 5))])
    # The numbered plates and gates and the "_any" forms: pair numbers do not show in a picture, so each
    # stands in a layout of its own (road height, plate and trap columns) that no other level has.
    def spread(layouts, triggers, make):
        """Layouts dealt out to the triggers in turn, so no two of them share a picture."""
        return [make(lay, *triggers[i % len(triggers)]) for i, lay in enumerate(layouts)]

    line_layouts = [(g, p, t, k) for p, t in ((2, 6), (2, 7), (4, 7))
                    for g in (1, 2) for k in ("trap_block_moving", "trap_blade_moving")]
    deal(spread(line_layouts, (("trigger5_line", "1"), ("trigger9_line", "2"), ("trigger8_line", "")),
                lambda lay, trigger, pair: f.disarm(lay[0], lay[1], lay[2], lay[3] + pair, trigger)))
    deal([f.disarm(3, 2, t, "trap_block_moving", "trigger8_line") for t in (6, 7)])
    # No "_any_stop" plates: anything touching one freezes its trap where it stands, mid-swing or
    # mid-drop over the road, so the vehicle is lost or saved by the moment the line lands; and a plate
    # before its trap is stopped by the vehicle itself.
    plate_layouts = [(g, col, "trap_block", r) for r, cols in ((3, (4,)), (4, (3, 4))) for g in (1, 2, 3, 4) for col in cols] \
        + [(g, col, "trap_blade", 3) for g in (1, 2, 3, 4) for col in (3, 4)] + [(4, 3, "trap_block", 3), (4, 5, "trap_block", 3)] \
        + [(g, 3, kind, r) for g in (1, 2, 3, 4) for kind, r in (("trap_blade", 4), ("trap_block", 5), ("trap_blade", 5))]
    plate_triggers = (("trigger_any", ""), ("trigger5_car", "1"), ("trigger5_any", "1"), ("trigger9_car", "2"), ("trigger9_any", "2"),
                      ("trigger8_car", ""), ("trigger8_any", ""))
    deal([f.plate_trap(g, col, trap + plate_triggers[i % 7][1], plate_triggers[i % 7][0], r)
          for i, (g, col, trap, r) in enumerate(plate_layouts)]
         + [f.plate_trap(g, col, "trap_blade", trigger, r) for (g, col, r), trigger in zip(
             ((4, 4, 4), (4, 5, 3), (1, 5, 3), (2, 5, 3)), ("trigger8_any", "trigger_any", "trigger8_any", "trigger_any"))])
    deal([f.gate_stop(1, gate, col, f"{trap}{pair}", pair) for pair, layouts in (
        (3, ((3, 7, "trap_block_moving"), (4, 6, "trap_blade_moving"), (2, 6, "trap_block_moving"))),
        (4, ((3, 7, "trap_blade_moving"), (4, 6, "trap_block_moving"), (2, 6, "trap_blade_moving"))),
        (5, ((5, 8, "trap_block_moving"), (5, 8, "trap_blade_moving"), (2, 7, "trap_block_moving")))) for gate, col, trap in layouts])
    # Tall vehicles coming off the ramp meet a trap waiting in the next column, so traps wait two beyond it.
    deal([f.gate_spring(g, 4, 8, trap, trigger) for trigger, trap, roads in (("trigger7_car", "trap_blade4", (2, 3, 4)),
                                                                           ("trigger10_car", "trap_block5", (2, 3, 4)))
          for g in roads]
         + [f.gate_spring(g, 4, 8, trap, "trigger6_car") for g, trap in ((1, "trap_block3"), (1, "trap_blade3"), (5, "trap_block3"))])
    # A blade four columns past its plate, or a cannon sprung at column 4, missed a vehicle slowed by the
    # little ramp of the wrong answer: blades hang two columns past the plate, the cannon's plate lies further on.
    deal([f.plate_trap(g, 3, "trap_blade", "trigger_car", 2) for g in (1, 2, 3)]
         + [f.plate_trap(g, 6, "trap_cannon_right") for g in (1, 2, 3)]
         + [f.plate_trap(1, 5, "trap_blade2", "trigger9_car", 2), f.plate_trap(4, 4, "trap_blade", "trigger8_car", 2)])
    side = {
        "stick": [f.stick_pit(g, a, w, a + s, d) for g in (2, 3, 4) for a, w in ((3, 2), (4, 3), (5, 2)) for s in (0, 1)
                  for d in (1, 2) if s < w and g - d >= 0]
                 + [f.stick_road(g, col) for g in (1, 2, 3, 4) for col in (5, 6)],
        # A blade swings above the pit's rim and never reaches the vehicle, so shields in pits are made against
        # blocks; the blade gets its own family on the open road.
        "car": [f.shield(g, pit, w, trap, pit + 1, g + 3) for trap in ("savecar_block",)
                for g in (3, 4) for pit, w in ((2, 3), (3, 3), (2, 4))]
               + [f.shield_wall(g, pit, w, trap, side) for g in (3, 4) for pit, w in ((1, 4), (2, 4), (3, 5))
                  for trap, side in (("savecar_cannon_left", "right"), ("savecar_cannon_right", "left"))]
               + [f.shield_wall(g, pit, w, "savecar_piston", "right") for g in (3, 4) for pit in (1, 2, 3) for w in (3, 4)]
               + [f.blade_shield(g, col, wall) for g, col, wall in ((2, 4, True), (2, 4, False), (1, 5, False), (3, 3, False),
                                                                     (3, 3, True), (1, 6, True), (4, 4, False))],
        "two": [f.bridge(g, a, w, mode=f.TWO) for g in (1, 2, 3, 4) for a, w in ((4, 2), (5, 2), (4, 3), (6, 2))]
               + [f.step(g, 1, a, run, mode=f.TWO) for g in (1, 2, 3, 4) for a, run in ((6, 6.5), (7, 7.0))]
               + [f.gap_up(g, a, w, mode=f.TWO) for g in (1, 2, 3) for a, w in ((4, 2), (5, 2), (4, 3))]
               + [f.drop(hi, lo, a, b, mode=f.TWO) for hi, lo in ((3, 1), (4, 2), (5, 3)) for a, b in ((4, 7),)],
    }
    return main, daily, side


def read_names(file):
    path = os.path.join(HERE, file)
    return set(open(path).read().split()) if os.path.exists(path) else set()


def existing_fingerprints(skip):
    prints = {}
    for name in os.listdir(os.path.join(ASSETS, "levels")):
        stem = name[:-4]
        if name.endswith(".png") and stem not in skip:
            prints[fingerprint_rows(read_png(os.path.join(ASSETS, "levels", name)))] = stem
    return prints


def record(label, lv):
    own = lv["templates"]
    table = [] if own is None else [{"name": n, "prefabType": t, "prefabObject": o} for n, t, o in BASE_TABLE] + [
        {"name": template, "prefabType": kind, "prefabObject": template} for kind, template in sorted(own.items())]
    return {"level_name": label, "levelImage": f"levels/{lv['name']}.png", "setDefualtPrefabs": own is None,
            "prefabs": table, "hint": f"hint_{lv['name']}"}


def kept(levels, taken, rejected):
    out = []
    for lv in levels:
        key = lv["grid"].fingerprint()
        if lv["name"] in rejected or key in taken:
            continue
        taken[key] = lv["name"]
        out.append(lv)
    return out


def main():
    previous = set(open(MANIFEST).read().split()) if os.path.exists(MANIFEST) else set()
    rejected = read_names("rejected.txt")
    # Levels whose obvious wrong answer turned out to win too: no losing stroke is written for them.
    wrong_wins = read_names("lose_wins.txt")
    taken = existing_fingerprints(previous | RETIRED_FILES)
    main_new, daily_new, side = candidates()
    main_new, daily_new = kept(main_new, taken, rejected), kept(daily_new, taken, rejected)
    side = {k: kept(v, taken, rejected) for k, v in side.items()}
    generated = main_new + daily_new + [lv for v in side.values() for lv in v]

    for stem in previous | RETIRED_FILES:
        path = os.path.join(ASSETS, "levels", stem + ".png")
        if os.path.exists(path):
            os.remove(path)
    for lv in generated:
        write_png(os.path.join(ASSETS, "levels", lv["name"] + ".png"), lv["grid"].pixels())
    with open(MANIFEST, "w") as out:
        out.write("\n".join(sorted(lv["name"] for lv in generated)) + "\n")

    hints = json.load(open(HINTS))
    hints = {k: v for k, v in hints.items() if k.split("_", 1)[1] not in previous}
    for lv in generated:
        hints[f"hint_{lv['name']}"] = lv["hint"]
        if lv["lose"] and lv["name"] not in wrong_wins:
            hints[f"lose_{lv['name']}"] = lv["lose"]
    with open(HINTS, "w") as out:
        out.write(json.dumps(hints, indent=1) + "\n")

    text = open(SETTINGS).read()
    settings = json.loads(text)
    gone = previous | RETIRED_FILES

    def hand_made(name, retired):
        return [r for r in settings[name] if os.path.basename(r["levelImage"])[:-4] not in gone | retired]

    hand_main = hand_made("game_levels", set())
    records = {r["levelImage"]: r for r in hand_main}
    records.update({f"levels/{lv['name']}.png": record("", lv) for lv in main_new})
    difficulty = os.path.join(HERE, "difficulty.txt")
    orders = main_orders(list(records), difficulty if os.path.exists(difficulty) else None)
    for field, label, order in (("game_level_1", "Main", orders[0]), ("game_level_2", "Variant 2", orders[1]), ("game_levels", "Main", orders[2])):
        settings[field] = [dict(records[image], level_name=f"{label} {i + 1}") for i, image in enumerate(order)]
    settings["game_levels_random"] = list(range(len(orders[0])))

    for field, label, extra in (("game_daily_levels", "Daily", daily_new), ("save_Stick_Levels", "Save the stickman", side["stick"]),
                                ("save_Car_Levels", "Save the car", side["car"]), ("pass_Two_Cars_Levels", "Two cars", side["two"])):
        rows = hand_made(field, MAIN_IN_DAILY if field == "game_daily_levels" else set()) + [record("", lv) for lv in extra]
        settings[field] = [dict(r, level_name=f"{label} {i + 1}") for i, r in enumerate(rows)]

    write_settings(text, settings)
    counts = {k: len(settings[k]) for k in ("game_level_1", "game_daily_levels", "save_Stick_Levels", "save_Car_Levels", "pass_Two_Cars_Levels")}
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
