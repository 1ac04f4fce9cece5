#!/usr/bin/env python3
"""How many distinct level pictures use each template, over every catalogue (run from the repository root)."""
import collections
import json
import os

from pictures import COLOURS, read_png

HERE = os.path.dirname(os.path.abspath(__file__))
ASSETS = os.path.join(HERE, "..", "..", "assets")


def main():
    settings = json.load(open(os.path.join(ASSETS, "settings", "GameLevelSettings.json")))
    by_colour = {tuple(int(e["color"][i:i + 2], 16) for i in (1, 3, 5, 7)): e["prefabenumName"] for e in settings["prefabs_based_onColor"]}
    default = {e["prefabType"]: e["prefabObject"] for e in settings["DefualtPrefabs"]}
    seen = collections.defaultdict(set)
    for field in ("game_levels", "game_daily_levels", "save_Stick_Levels", "save_Car_Levels", "pass_Two_Cars_Levels"):
        for record in settings[field]:
            table = default if record["setDefualtPrefabs"] else {e["prefabType"]: e["prefabObject"] for e in record["prefabs"]}
            kinds = {by_colour.get(px) for row in read_png(os.path.join(ASSETS, record["levelImage"])) for px in row if px[3]}
            for kind in kinds:
                if kind in table and table[kind]:
                    seen[table[kind]].add(record["levelImage"])
    for template, pictures in sorted(seen.items(), key=lambda item: len(item[1])):
        print(f"{len(pictures):4} {template}")


if __name__ == "__main__":
    assert COLOURS
    main()
