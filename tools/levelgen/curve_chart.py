#!/usr/bin/env python3
"""Draws every list's curve as a small PNG, from the level checker's gates report.

    dotnet run --project tools/Morvity.LevelCheck -c Release -- --gates-report /tmp/gates.json
    python3 tools/levelgen/curve_chart.py /tmp/gates.json    # from the repository root; writes tools/levelgen/curves.png

One panel a list, top to bottom the three main variants, the daily pool and the side modes: one column of
pixels a level, its height the share of the checker's stroke family that won (0 % at the panel's bottom,
100 % at its top), boss levels in red. A grey bar over each block of ten levels is its mean, and a green
tick over a block the gate's threshold: the mean of the block before, which it may not rise above (the
daily pool has no curve to keep). It also prints each list's block means.
"""
import json
import sys
import os

from pictures import write_png

HERE = os.path.dirname(os.path.abspath(__file__))
BOSS_PERIOD, BLOCK = 5, 10
COLUMN, PANEL, MARGIN, GAP = 3, 100, 32, 12
WHITE, GRID, AXIS = (255, 255, 255, 255), (225, 225, 225, 255), (90, 90, 90, 255)
LEVEL, BOSS = (60, 110, 180, 255), (220, 50, 40, 255)
# Digits three pixels wide and five high, drawn twice their size.
DIGITS = ["111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
          "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111"]


class Canvas:
    def __init__(self, width, height):
        self.rows = [[WHITE] * width for _ in range(height)]

    def dot(self, x, y, colour):
        if 0 <= y < len(self.rows) and 0 <= x < len(self.rows[0]):
            self.rows[y][x] = colour

    def box(self, x0, y0, x1, y1, colour):
        for y in range(y0, y1):
            for x in range(x0, x1):
                self.dot(x, y, colour)

    def number(self, x, y, value):
        """Writes a whole number with its right edge at x and its top at y."""
        text = str(value)
        x -= len(text) * 8
        for ch in text:
            for i, bit in enumerate(DIGITS[int(ch)]):
                if bit == "1":
                    self.box(x + (i % 3) * 2, y + (i // 3) * 2, x + (i % 3) * 2 + 2, y + (i // 3) * 2 + 2, AXIS)
            x += 8


LISTS = ("game_level_1", "game_level_2", "game_levels", "game_daily_levels", "save_Stick_Levels", "save_Car_Levels", "pass_Two_Cars_Levels")
MEAN, LIMIT = (150, 150, 150, 255), (40, 160, 60, 255)


def draw(panels, path):
    longest = max(len(levels) for levels, _, _ in panels)
    width = MARGIN + longest * COLUMN + GAP
    height = GAP + len(panels) * (PANEL + MARGIN)
    canvas = Canvas(width, height)
    for p, (levels, blocks, bosses) in enumerate(panels):
        top = GAP + p * (PANEL + MARGIN)
        bottom = top + PANEL
        for share in (0, 25, 50, 75, 100):
            canvas.box(MARGIN, bottom - share, MARGIN + longest * COLUMN, bottom - share + 1, GRID)
        canvas.number(MARGIN - 4, top - 4, 100)
        canvas.number(MARGIN - 4, bottom - 6, 0)
        for i, value in enumerate(levels):
            x = MARGIN + i * COLUMN
            boss = bosses and (i + 1) % BOSS_PERIOD == 0
            h = max(1, round(value * PANEL))
            canvas.box(x, bottom - h, x + COLUMN - 1, bottom, BOSS if boss else LEVEL)
        for b, mean in enumerate(blocks):
            first = b * BLOCK
            last = len(levels) if b == len(blocks) - 1 else first + BLOCK
            x0, x1 = MARGIN + first * COLUMN, MARGIN + last * COLUMN - 1
            canvas.box(x0, bottom - round(mean * PANEL), x1, bottom - round(mean * PANEL) + 1, MEAN)
            if b > 0 and bosses is not None:
                limit = bottom - round(blocks[b - 1] * PANEL)
                for x in range(x0, x1, 4):
                    canvas.box(x, limit - 1, x + 2, limit, LIMIT)
        canvas.box(MARGIN - 1, top, MARGIN, bottom + 1, AXIS)
        canvas.box(MARGIN - 1, bottom, MARGIN + longest * COLUMN, bottom + 1, AXIS)
        for n in range(25, len(levels) + 1, 25):
            x = MARGIN + (n - 1) * COLUMN + 1
            canvas.box(x, bottom + 1, x + 1, bottom + 4, AXIS)
            canvas.number(x + 8, bottom + 6, n)
    write_png(path, canvas.rows)


def main():
    report = json.load(open(sys.argv[1]))
    panels = []
    for field in LISTS:
        entry = report["lists"][field] if "lists" in report else report[field]
        levels = [lv["familyShare"] for lv in entry["levels"]]
        kind = entry["kind"]
        panels.append((levels, entry["blockShares"], None if kind == "Daily" else kind == "Main"))
        print(f"`{field}` ({len(levels)} levels): block means " + " ".join(f"{s:.0%}" for s in entry["blockShares"]))
    draw(panels, os.path.join(HERE, "curves.png"))


if __name__ == "__main__":
    main()
