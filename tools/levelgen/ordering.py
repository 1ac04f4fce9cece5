"""Lists in play order from measured levels: easier first, a boss every fifth main level, and no level beside
one whose hint wins it.

A measure gives each level its share of the checker's stroke family that won, its ease (that share with the
hint's tolerance counted in, which ranks levels no stroke wins) and which other levels' hints win it. A list
is built one place at a time from the ranking, easiest first: each place takes the level among the next few
that adds the fewest hint wins to its ten neighbours, never one beside a level whose hint wins it or that
its hint wins, and a boss place takes the easiest level left that is still harder than the two before it.
Since the levels come nearly in ranking order, a block of ten is seldom easier than the one before it;
problems() says where a list breaks a rule, and the search tries other seeds until none does.
"""
import random

BOSS_PERIOD = 5
WINDOW = 10
MOST_WINDOW_WINS = 9  # of the 90 ordered pairs of ten neighbours


class Measures:
    def __init__(self, share, ease, wins, measured=None):
        """share, ease: name -> float; wins: set of (hint source, level) pairs where the source's hint won;
        measured: the pairs played (all when None). A pair never played counts as a win, so it is kept apart."""
        self.share, self.ease, self.wins, self.measured = share, ease, wins, measured

    def won(self, a, b):
        return (a, b) in self.wins or (self.measured is not None and (a, b) not in self.measured)

    def transfer(self, a, b):
        return self.won(a, b) or self.won(b, a)

    def rank(self, names):
        return sorted(names, key=lambda n: (-self.share[n], -self.ease[n], n))


def window_wins(order, m, end):
    """Wins among the ordered pairs of the ten levels ending at index end."""
    part = order[max(0, end - WINDOW + 1):end + 1]
    return sum(m.won(a, b) for a in part for b in part if a != b)


def fits(order, m, boss_at=None):
    """Whether the last level of order keeps every rule with the ones before it."""
    i = len(order) - 1
    if i > 0 and m.transfer(order[i], order[i - 1]):
        return False
    if window_wins(order, m, i) > MOST_WINDOW_WINS:
        return False
    if boss_at is not None and (i + 1) % BOSS_PERIOD == 0 and i >= 2:
        e = m.ease[order[i]]
        if e >= m.ease[order[i - 1]] or e >= m.ease[order[i - 2]]:
            return False
    return True


def build(openers, pool, m, bosses, seed, count=None, lookahead=16):
    """openers first, then levels of the pool from the easiest: at each place the one of the next few in the
    ranking that adds the fewest hint wins to its window (a boss: the one that is harder than the two before
    it). Levels that fit nowhere are left out; stops at count levels."""
    rng = random.Random(seed)
    order = list(openers)
    rest = m.rank([n for n in pool if n not in openers])
    # Levels tried and taken back at a place, so the next try there picks another.
    tabu = {}
    while rest and (count is None or len(order) < count):
        boss = bosses and (len(order) + 1) % BOSS_PERIOD == 0 and len(order) >= 2
        # A boss may come from further on: the easiest level still harder than the two before it.
        head = rest if boss else rest[:lookahead]
        best, best_cost = None, None
        for k, name in enumerate(head):
            if name in tabu.get(len(order), ()):
                continue
            trial = order + [name]
            if not fits(trial, m, boss_at=True if bosses else None):
                continue
            cost = window_wins(trial, m, len(trial) - 1) * 4 + k + rng.random() * 2
            if best_cost is None or cost < best_cost:
                best, best_cost = name, cost
        if best is None:
            if boss:
                # No boss fits here: take back the level before it and put another there.
                if len(order) <= len(openers) or len(tabu.get(len(order) - 1, ())) > lookahead:
                    break
                back = order.pop()
                tabu.setdefault(len(order), set()).add(back)
                rest = m.rank(rest + [back])
                continue
            rest.pop(0)
            continue
        order.append(best)
        rest.remove(best)
    return order, [n for n in rest]


def block_shares(order, m):
    blocks = []
    for i, n in enumerate(order):
        if i % WINDOW == 0 and (not blocks or len(order) - i >= 5):
            blocks.append([])
        blocks[-1].append(m.share[n])
    return [sum(b) / len(b) for b in blocks]


def problems(order, m, bosses, curve=True):
    out = []
    for i in range(1, len(order)):
        if m.transfer(order[i], order[i - 1]):
            out.append(f"{i} {order[i - 1]} / {i + 1} {order[i]}: a hint wins the neighbour")
    for i in range(len(order)):
        if i >= WINDOW - 1 and window_wins(order, m, i) > MOST_WINDOW_WINS:
            out.append(f"window ending {i + 1}: {window_wins(order, m, i)} wins")
    if curve:
        b = block_shares(order, m)
        out += [f"block {k + 1} rises" for k in range(1, len(b)) if b[k] > b[k - 1] + 1e-12]
    if bosses:
        for i in range(2, len(order)):
            if (i + 1) % BOSS_PERIOD == 0 and (m.ease[order[i]] >= m.ease[order[i - 1]] or m.ease[order[i]] >= m.ease[order[i - 2]]):
                out.append(f"boss {i + 1} {order[i]} not harder")
    return out
