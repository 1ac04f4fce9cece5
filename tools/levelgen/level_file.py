"""Writes a level in the game's one-file form: the level picture itself, which any image viewer shows, with a
"Morvity level" text chunk holding its name, mode, object table, hint path and par.

    python3 tools/levelgen/level_file.py save_Car_Levels 3 out.png    # a shipped level as one file

The game imports such a file dropped on its window (see README, Making levels), after replaying its hint.
"""
import json
import math
import os
import struct
import sys
import zlib

from pictures import read_png

ASSETS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets")
KEYWORD = b"Morvity level"
FORMAT = 1
# Game modes by list: main 0, save the stickman 2, save the car 3, two cars 4.
MODES = {"save_Stick_Levels": 2, "save_Car_Levels": 3, "pass_Two_Cars_Levels": 4}


def _chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)


def level_file_bytes(rows, name, mode, table, hint, par=None):
    """The file's bytes. rows: top-down rows of RGBA tuples in the legend's colours; table: kind to template
    name ("" for the vehicle); hint: [x, y] points from the centre of the bottom-left cell; par: the hint's
    length unless given."""
    if par is None:
        par = sum(math.dist(a, b) for a, b in zip(hint, hint[1:]))
    text = json.dumps({"format": FORMAT, "name": name, "mode": mode, "table": table,
                       "hint": [[round(x, 3), round(y, 3)] for x, y in hint], "par": round(par, 3)},
                      ensure_ascii=True, separators=(",", ":"))
    raw = b"".join(b"\x00" + bytes(v for px in row for v in px) for row in rows)
    header = struct.pack(">IIBBBBB", len(rows[0]), len(rows), 8, 6, 0, 0, 0)
    return (b"\x89PNG\r\n\x1a\n" + _chunk(b"IHDR", header) + _chunk(b"IDAT", zlib.compress(raw, 9))
            + _chunk(b"tEXt", KEYWORD + b"\x00" + text.encode("latin-1")) + _chunk(b"IEND", b""))


def write_level_file(path, rows, name, mode, table, hint, par=None):
    with open(path, "wb") as f:
        f.write(level_file_bytes(rows, name, mode, table, hint, par))


def shipped_level(list_name, number):
    """A shipped level's picture rows, table and hint, read from the settings and the hint file."""
    settings = json.load(open(os.path.join(ASSETS, "settings", "GameLevelSettings.json")))
    hints = json.load(open(os.path.join(ASSETS, "settings", "Hints.json")))
    level = settings[list_name][number - 1]
    prefabs = settings["DefualtPrefabs"] if level.get("setDefualtPrefabs", True) else level["prefabs"]
    table = {}
    for p in prefabs:
        table.setdefault(p["prefabType"], "" if p["prefabType"] == "car" else p["prefabObject"])
    return read_png(os.path.join(ASSETS, level["levelImage"])), table, hints[level["hint"]]


def main(argv):
    if len(argv) != 4:
        sys.exit(__doc__)
    list_name, number, out = argv[1], int(argv[2]), argv[3]
    rows, table, hint = shipped_level(list_name, number)
    used = {kind for kind, colour in _legend().items() if any(px == colour for row in rows for px in row)}
    table = {k: v for k, v in table.items() if k in used}
    mode = MODES.get(list_name, 0)
    names = {0: "Level", 2: "Save the stickman", 3: "Save the car", 4: "Two cars"}
    write_level_file(out, rows, f"{names[mode]} {number}", mode, table, hint)


def _legend():
    settings = json.load(open(os.path.join(ASSETS, "settings", "GameLevelSettings.json")))
    return {e["prefabenumName"]: tuple(int(e["color"][i:i + 2], 16) for i in (1, 3, 5, 7)) for e in settings["prefabs_based_onColor"]}


if __name__ == "__main__":
    main(sys.argv)
