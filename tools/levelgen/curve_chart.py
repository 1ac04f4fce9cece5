#!/usr/bin/env python3
"""Draws the main lists' difficulty curves as a small PNG, from difficulty.txt and the level settings.

    python3 tools/levelgen/curve_chart.py             # from the repository root; writes tools/levelgen/curves.png

One panel a list, top to bottom game_level_1, game_level_2, game_levels: one column of pixels a level,
its height the share of the checker's stroke family that lost (0 % at the panel's bottom, 100 % at its
top), boss levels in red. It also prints each list's boss figures for the README.
"""
import json
import os

from ordering import BOSS_PERIOD, read_shares, stem
from pictures import write_png

HERE = os.path.dirname(os.path.abspath(__file__))
SETTINGS = os.path.join(HERE, "..", "..", "assets", "settings", "GameLevelSettings.json")
LISTS = ("game_level_1", "game_level_2", "game_levels")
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


def difficulties(settings, shares, field):
    return [1 - shares.get(stem(r["levelImage"]), 0.5) for r in settings[field]]


def boss_figures(curve):
    bosses = range(BOSS_PERIOD - 1, len(curve) - 1, BOSS_PERIOD)
    boss = sum(curve[i] for i in bosses) / len(bosses)
    after = sum(curve[i + 1] for i in bosses) / len(bosses)
    before = sum(curve[i - 1] for i in bosses) / len(bosses)
    dips = sum(1 for i in bosses if curve[i + 1] < curve[i])
    return boss, before, after, dips, len(bosses)


def draw(curves, path):
    longest = max(len(c) for c in curves)
    width = MARGIN + longest * COLUMN + GAP
    height = GAP + len(curves) * (PANEL + MARGIN)
    canvas = Canvas(width, height)
    for p, curve in enumerate(curves):
        top = GAP + p * (PANEL + MARGIN)
        bottom = top + PANEL
        for share in (0, 25, 50, 75, 100):
            canvas.box(MARGIN, bottom - share, MARGIN + longest * COLUMN, bottom - share + 1, GRID)
        canvas.number(MARGIN - 4, top - 4, 100)
        canvas.number(MARGIN - 4, bottom - 6, 0)
        for i, value in enumerate(curve):
            x = MARGIN + i * COLUMN
            boss = (i + 1) % BOSS_PERIOD == 0
            h = max(1, round(value * PANEL))
            canvas.box(x, bottom - h, x + COLUMN - 1, bottom, BOSS if boss else LEVEL)
        canvas.box(MARGIN - 1, top, MARGIN, bottom + 1, AXIS)
        canvas.box(MARGIN - 1, bottom, MARGIN + longest * COLUMN, bottom + 1, AXIS)
        for n in range(25, len(curve) + 1, 25):
            x = MARGIN + (n - 1) * COLUMN + 1
            canvas.box(x, bottom + 1, x + 1, bottom + 4, AXIS)
            canvas.number(x + 8, bottom + 6, n)
    write_png(path, canvas.rows)


def main():
    settings = json.load(open(SETTINGS))
    shares = read_shares(os.path.join(HERE, "difficulty.txt"))
    curves = [difficulties(settings, shares, field) for field in LISTS]
    draw(curves, os.path.join(HERE, "curves.png"))
    for field, curve in zip(LISTS, curves):
        boss, before, after, dips, count = boss_figures(curve)
        print(f"`{field}` ({len(curve)} levels): bosses {boss:.0%} lost on average, the level before {before:.0%}, "
              f"the level after {after:.0%}; a dip after {dips} of {count} bosses")


if __name__ == "__main__":
    main()
