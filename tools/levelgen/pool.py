"""Every candidate level the families can make, by mode; the search keeps those the checker passes."""
import families as f
import mixed as m

TRAPS_WAITING = ("trap_block", "trap_blade")
TRAPS_MOVING = ("trap_block_moving", "trap_blade_moving")


def main_candidates():
    out = []
    add = out.extend
    add(f.step(g, 1, a, run) for g in (1, 2, 3, 4) for a in (4, 5, 6, 7) for run in (5.0,))
    add(m.wall(g, col, h, run) for g in (1, 2, 3) for col in (4, 5, 6, 7) for h in (1, 2) for run in (4.0,))
    add(m.wall_gap(g, col, h, w) for g in (1, 2, 3) for col in (4, 5) for h in (1, 2) for w in (1, 2))
    add(m.double_step(g, a1, a2, run) for g in (1, 2) for a1, a2 in ((3, 5), (4, 6), (4, 7), (5, 7)) for run in (8.0,))
    add(m.step_hazard(g, 1, a, kind, col) for g in (1, 2, 3) for a in (3, 4) for kind in ("bomb", "spikes", "crate")
        for col in (a + 3, a + 4) if col <= 8)
    add(m.slide_hazard(hi, lo, a, b, kind, col) for hi, lo in ((3, 1), (4, 2), (5, 2)) for a, b in ((3, 5), (4, 6))
        for kind in ("bomb", "spikes") for col in (b, b + 1) if col <= 7)
    add(m.climb_hazard(g, a, w, kind, col) for g in (1, 2, 3) for a, w in ((2, 2), (3, 2)) for kind in ("bomb", "spikes", "crate")
        for col in (a + w + 2, a + w + 3) if col <= 8)
    add(m.gap_plate(g, a, w, p, trap) for g in (1, 2, 3) for a, w in ((2, 2), (3, 1)) for p in (a + w + 1,) for trap in TRAPS_WAITING)
    add(m.step_stop(g, 1, a, p, t, trap) for g in (1, 2) for a, p, t in ((3, 5, 7), (4, 6, 8)) for trap in TRAPS_MOVING)
    add(m.portal_step(lo, hi, a, s) for lo, hi in ((1, 5), (2, 6), (1, 6)) for a in (3, 4) for s in (4, 5, 6))
    add(m.portal_hazard(lo, hi, a, kind, col) for lo, hi in ((1, 5), (2, 6)) for a in (3, 4) for kind in ("bomb", "spikes") for col in (4, 5, 6))
    add(f.gap_up(g, a, w) for g in (1, 2, 3) for a in (2, 3, 4, 5) for w in (2, 3))
    add(f.drop(hi, lo, a, b) for hi, lo in ((3, 1), (4, 2), (5, 3), (2, 1), (6, 4), (5, 2)) for a, b in ((4, 6), (3, 6), (5, 7), (3, 5)))
    add(f.hazard_road(g, k, col, n) for k in ("bomb", "spikes") for g in (1, 2, 3) for col, n in ((3, 1), (4, 1), (5, 1), (6, 1), (4, 2), (5, 2)))
    add(f.gap_hazard(g, a, w, k, col) for k in ("bomb", "spikes", "crate") for g in (1, 2, 3) for a, w, col in ((2, 2, 6), (3, 2, 7), (2, 1, 5)))
    add(f.portal_gap(lo, hi, a, gap, w) for lo, hi in ((1, 5), (2, 6), (1, 6)) for a, gap, w in ((3, 4, 2), (4, 5, 2), (3, 5, 3), (3, 6, 2)))
    add(f.disarm(g, p, t, trap) for trap in TRAPS_MOVING for g in (1, 2) for p, t in ((2, 5), (3, 7), (4, 6)))
    add(f.plate_trap(g, col, trap) for trap in ("trap_block", "trap_cannon_left") for g in (1, 2, 3) for col in (3, 4, 5))
    add(f.piston_over(g, p, c) for g in (1, 2, 3) for p, c in ((5, 8), (4, 7)))
    add(f.piston_over(g, p, c, "trigger_car") for g in (1, 2, 3) for p, c in ((5, 7),))
    add(f.rock_cannon_behind(g, a, col) for g in (1, 2, 3) for a, col in ((4, 7), (5, 8)))
    add(f.drawbridge(g, a) for g in (1, 2, 3, 4) for a in (4, 5, 6))
    add(f.cannon_wall(g, col, "cannon_left") for g in (1, 2, 3) for col in (5, 6))
    add(f.rock_road(g, a, col) for g in (1, 2, 3) for a, col in ((2, 5), (3, 6), (4, 7)))
    add(f.rock_cannon(g, a, col) for g in (1, 2, 3) for a, col in ((2, 6), (3, 6)))
    add(f.gate_spring(g, 4, 8, trap, trigger) for trigger, trap in (("trigger7_car", "trap_blade4"), ("trigger10_car", "trap_block5"))
        for g in (2, 3, 4))
    add(f.gate_stop(1, gate, col, trap + (str(pair) if pair else ""), pair)
        for gate, col in ((3, 6), (4, 7)) for trap, pair in (("trap_block_moving", 0), ("trap_blade_moving", 1)))
    add(m.portal_climb(lo, hi, a, gap, w) for lo, hi in ((1, 5), (2, 6), (1, 6), (3, 7)) for a in (3, 4) for gap, w in ((4, 2), (5, 2), (5, 3)))
    add(m.portal_wall(lo, hi, a, col) for lo, hi in ((1, 5), (2, 6), (1, 6), (3, 7)) for a in (3, 4) for col in (4, 5, 6))
    add(m.portal_slide(lo, hi, a, end, land) for lo, hi in ((1, 5), (1, 6), (2, 6)) for a in (3, 4) for end, land in ((4, 6), (5, 7), (4, 7)))
    add(f.hazard_road(g, k, col, n) for k in ("bomb", "spikes") for g in (4, 5) for col, n in ((3, 1), (5, 1), (4, 2)))
    add(m.step_hazard(g, 1, a, kind, col) for g in (4, 5) for a in (3, 4) for kind in ("bomb", "spikes") for col in (a + 3, a + 4) if col <= 8)
    add(m.climb_hazard(g, a, w, kind, col) for g in (4, 5) for a, w in ((2, 2), (3, 2)) for kind in ("bomb", "spikes") for col in (a + w + 2,))
    add(m.wall(g, col, h, run) for g in (4, 5) for col in (4, 5, 6, 7) for h in (1, 2) for run in (4.0,))
    add(m.wall_gap(g, col, h, w) for g in (4, 5) for col in (4, 5) for h in (1,) for w in (1, 2))
    add(f.gap_hazard(g, a, w, k, col) for k in ("bomb", "spikes") for g in (4, 5) for a, w, col in ((2, 2, 6), (3, 2, 7), (2, 1, 5)))
    add(f.gap_up(g, a, w) for g in (4, 5) for a in (2, 3, 4, 5) for w in (2, 3))
    add(f.two_gaps(g, a1, w1, a2, w2) for g in (1, 2) for a1, w1, a2, w2 in ((2, 2, 6, 2), (3, 1, 6, 2)))
    add(f.bridge(g, a, w, floor) for floor in ("spikes", "bombs") for g in (2, 3) for w in (2, 3) for a in (3, 5))
    return out


def side_candidates():
    stick = [f.stick_pit(g, a, w, a + s, d) for g in (2, 3, 4) for a, w in ((3, 2), (4, 3), (5, 2), (3, 3)) for s in (0, 1)
             for d in (1, 2) if s < w and g - d >= 0] + [f.stick_road(g, col) for g in (1, 2, 3, 4) for col in (4, 5, 6)] \
        + [m.stick_gap_hill(g, a, w, col) for g in (1, 2, 3) for a, w in ((2, 2), (3, 1), (2, 1)) for col in (a + w + 1, a + w + 2)] \
        + [m.stick_step(g, a, col) for g in (1, 2, 3) for a in (3, 4) for col in (a + 2, a + 3)] \
        + [m.stick_climb(g, a, w, a + s) for g in (2, 3) for a, w in ((3, 2), (4, 2), (3, 3)) for s in (0, 1)] \
        + [m.stick_wall(g, col, 1, col + d) for g in (1, 2, 3, 4) for col in (3, 4) for d in (2, 3)] \
        + [m.stick_slide(hi, lo, a, b, col) for hi, lo in ((3, 1), (4, 2), (5, 2), (5, 3)) for a, b in ((3, 5), (4, 6)) for col in (b + 1, b + 2) if col <= 7] \
        + [m.stick_portal(lo, hi, a, col) for lo, hi in ((1, 5), (2, 6), (1, 6)) for a in (3, 4) for col in (4, 5, 6)] \
        + [m.stick_bomb(g, b, b + d) for g in (1, 2, 3, 4) for b in (3, 4) for d in (2, 3)] \
        + [m.stick_gap_hill(g, a, w, col) for g in (4, 5) for a, w in ((2, 2), (3, 1)) for col in (a + w + 1, a + w + 2)] \
        + [m.stick_step(g, a, col) for g in (4, 5) for a in (3, 4) for col in (a + 2, a + 3)]
    car = [f.shield(g, pit, w, "savecar_block", pit + 1, g + 3) for g in (3, 4) for pit, w in ((2, 3), (3, 3), (2, 4), (4, 3))] \
        + [f.shield_wall(g, pit, w, trap, side) for g in (3, 4) for pit, w in ((1, 4), (2, 4), (3, 5), (4, 4))
           for trap, side in (("savecar_cannon_left", "right"), ("savecar_cannon_right", "left"))] \
        + [f.shield_wall(g, pit, w, "savecar_piston", "right") for g in (3, 4) for pit in (1, 2, 3) for w in (3, 4)] \
        + [f.blade_shield(g, col, wall) for g in (1, 2, 3, 4) for col in (3, 4, 5, 6) for wall in (False, True)] \
        + [f.slope_roll(g, c, 1) for g in (4, 5, 6) for c in (0, 1, 2, 3)] \
        + [f.slope_roll(g, c, p, n, back=True) for n in (3, 4) for g in range(n + 1, 8) for c in (3, 4, 5, 6) for p in (1, 2)
           if c - 1 - p >= 2 and c + n <= 9]
    two = [f.bridge(g, a, w, mode=f.TWO) for g in (1, 2, 3, 4) for a, w in ((4, 2), (5, 2), (4, 3), (6, 2))] \
        + [f.step(g, 1, a, run, mode=f.TWO) for g in (1, 2, 3, 4) for a, run in ((6, 4.0), (7, 5.0))] \
        + [f.gap_up(g, a, w, mode=f.TWO) for g in (1, 2, 3) for a, w in ((4, 2), (5, 2), (4, 3))] \
        + [f.drop(hi, lo, a, b, mode=f.TWO) for hi, lo in ((3, 1), (4, 2), (5, 3)) for a, b in ((4, 7), (5, 7))] \
        + [m.wall(g, col, h, run, mode=f.TWO) for g in (1, 2, 3) for col in (6, 7) for h in (1, 2) for run in (4.0,)] \
        + [m.step_hazard(g, 1, a, kind, a + 2, mode=f.TWO) for g in (1, 2) for a in (5, 6) for kind in ("bomb", "spikes")] \
        + [m.climb_hazard(g, a, 2, kind, a + 4, mode=f.TWO) for g in (1, 2, 3) for a in (4,) for kind in ("bomb", "spikes")]
    return {"stick": stick, "car": car, "two": two}
