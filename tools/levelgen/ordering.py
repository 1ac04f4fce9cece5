"""The main lists on a difficulty curve: easiest first, every fifth level (the boss) a step harder."""
import os
import random
import re

BOSS_PERIOD = 5
# The first levels teach the game (the hint shows by itself on the first three); each variant keeps its own.
OPENERS = (["gap_small", "gap_wide", "step_up"], ["gap_small", "gap_wide", "slopes"], ["gap_small", "slopes", "gap_wide"])
BOSS_LEAD = 12
LINE = re.compile(r"^\s+\d+ (\S+)\s+(\d+)/(\d+)\s+won")


def read_shares(path):
    """Picture name to the share of the checker's stroke family that won it."""
    shares = {}
    for text in open(path):
        m = LINE.match(text)
        if m and int(m.group(3)) > 0:
            shares[m.group(1)] = int(m.group(2)) / int(m.group(3))
    return shares


def stem(image):
    return os.path.basename(image)[:-4]


def curve(ranked, openers, seed, hardness):
    """Openers, then the ranked levels; a boss is the hardest of the next few, so the level after it dips."""
    rest = [image for image in ranked if stem(image) not in openers]
    first = [image for name in openers for image in ranked if stem(image) == name]
    shaken = []
    rng = random.Random(seed)
    # Neighbours of about the same difficulty trade places, so the variants differ in detail.
    for i in range(0, len(rest), 6):
        chunk = rest[i:i + 6]
        if seed:
            rng.shuffle(chunk)
        shaken += chunk
    order = list(first)
    while shaken:
        position = len(order) + 1
        if position % BOSS_PERIOD == 0:
            ahead = shaken[:BOSS_LEAD + 1]
            order.append(shaken.pop(ahead.index(max(ahead, key=hardness))))
        else:
            order.append(shaken.pop(0))
    return order


def main_orders(images, difficulty_path):
    shares = read_shares(difficulty_path) if difficulty_path else {}
    # Without a measure, hand-made levels first and the families in the order they are made.
    def hardness(image):
        return 1 - shares.get(stem(image), 0.5)

    # With a measure, ties go by name rather than by the lists' present order, so ordering again from the
    # same measure changes nothing.
    ranked = sorted(images, key=lambda image: (hardness(image), stem(image) if shares else images.index(image)))
    return [curve(ranked, OPENERS[v], v, hardness) for v in range(3)]
