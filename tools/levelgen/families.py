"""Shape families of levels: each yields levels as (name, grid, own templates or None, hint path, mode)."""
from pictures import Grid, top, left, right, centre

MAIN, STICK, CAR, TWO = "main", "stick", "car", "two"


def level(name, grid, hint, mode=MAIN, templates=None, lose=None):
    """A level; lose is its obvious wrong answer, a stroke the level checker makes sure loses."""
    def rounded(path):
        return [[round(x, 2), round(y, 2)] for x, y in path]
    return {"name": name, "grid": grid, "hint": rounded(hint), "mode": mode, "templates": templates,
            "lose": rounded(lose) if lose else None}


def road(g, gaps=(), start=0):
    """Ground in row g over the ten columns, without the gap columns."""
    return Grid().ground([c for c in range(start, 10) if c not in gaps], g)


def bridge(g, a, w, floor=None, mode=MAIN, lead="car"):
    """A gap of w columns from column a; floor puts spikes or bombs at the bottom of the pit."""
    gaps = range(a, a + w)
    grid = road(g, gaps)
    if floor and g >= 2:
        grid.ground(gaps, 0, "ground1")
        for c in gaps:
            grid.put(c, 1, {"spikes": "Obstacles5", "bombs": "Obstacles1"}[floor])
    grid.put(9, g + 1, "winFlag")
    if mode == TWO:
        grid.put(0, g + 1, "othercars").put(2, g + 1, "car")
    else:
        grid.put(0, g + 1, "car")
    hint = [(left(a) - 0.6, top(g) + 0.15), (left(a + w) + 0.6, top(g) + 0.15)]
    short = [(left(a) - 0.6, top(g) + 0.15), (left(a + w) - 2.2, top(g) + 0.15)]
    return level(f"bridge_{g}_{a}_{w}{'_' + floor if floor else ''}{'_two' if mode == TWO else ''}", grid, hint, mode, lose=short)


def step(g, h, a, run, mode=MAIN):
    """Lower road up to column a, then a step of h rows; the answer is a ramp of the given run."""
    grid = Grid().ground(range(0, a), g).ground(range(a, 10), g + h)
    grid.put(9, g + h + 1, "winFlag")
    if mode == TWO:
        grid.put(0, g + 1, "othercars").put(2, g + 1, "car")
    else:
        grid.put(0, g + 1, "car")
    edge = left(a) + 0.3
    # The ramp's foot lies ahead of the vehicle's front wheel, or tracing it would be blocked by the wheel.
    foot = max(edge - run, centre(2 if mode == TWO else 0) + 3.6)
    hint = [(foot, top(g) + 0.1), (edge, top(g + h) + 0.25), (edge + 0.9, top(g + h) + 0.25)]
    return level(f"step_{g}_{h}_{a}{'_two' if mode == TWO else ''}", grid, hint, mode)


def gap_up(g, a, w, mode=MAIN):
    """A gap whose far side is one row higher: a bridge that climbs."""
    grid = Grid().ground(range(0, a), g).ground(range(a + w, 10), g + 1)
    grid.put(9, g + 2, "winFlag")
    if mode == TWO:
        grid.put(0, g + 1, "othercars").put(2, g + 1, "car")
    else:
        grid.put(0, g + 1, "car")
    hint = [(left(a) - 0.6, top(g) + 0.3), (left(a + w) + 1.0, top(g + 1) + 0.5), (left(a + w) + 1.8, top(g + 1) + 0.5)]
    return level(f"climb_{g}_{a}_{w}{'_two' if mode == TWO else ''}", grid, hint, mode)


def drop(high, low, a, b, mode=MAIN):
    """A high road to column a, nothing until column b, a low road after: a slide down over the hole."""
    grid = Grid().ground(range(0, a), high).ground(range(b, 10), low)
    grid.put(9, low + 1, "winFlag")
    if mode == TWO:
        grid.put(0, high + 1, "othercars").put(2, high + 1, "car")
    else:
        grid.put(0, high + 1, "car")
    hint = [(right(a - 1) - 1.2, top(high) + 0.2), (right(a - 1) + 0.4, top(high) + 0.2),
            (left(b) + 0.6, top(low) + 0.4), (left(b) + 1.6, top(low) + 0.3)]
    return level(f"slide_{high}_{low}_{a}_{b}{'_two' if mode == TWO else ''}", grid, hint, mode)


def two_gaps(g, a1, w1, a2, w2):
    """Two gaps with an island between: one straight stroke resting on three grounds."""
    grid = road(g, list(range(a1, a1 + w1)) + list(range(a2, a2 + w2)))
    grid.put(0, g + 1, "car").put(9, g + 1, "winFlag")
    hint = [(left(a1) - 0.6, top(g) + 0.15), (left(a2 + w2) + 0.6, top(g) + 0.15)]
    return level(f"islands_{g}_{a1}{w1}_{a2}{w2}", grid, hint)


HAZARD_KINDS = {"bomb": "Obstacles1", "crate": "Obstacles4", "spikes": "Obstacles5"}


def hazard_road(g, kind, col, count=1):
    """A flat road with one or two hazards standing on it: an arch over them."""
    grid = road(g)
    for k in range(count):
        grid.put(col + k, g + 1, HAZARD_KINDS[kind])
    grid.put(0, g + 1, "car").put(9, g + 1, "winFlag")
    x = centre(col) + (count - 1) * 1.4
    half = 4.5 + (count - 1) * 1.4
    t = top(g)
    if kind == "spikes":
        flat = 1.6 + (count - 1) * 1.4
        hint = [(x - half + 0.5, t + 0.1), (x - flat, t + 1.5), (x + flat, t + 1.5), (x + half - 0.5, t + 0.1)]
    else:
        hint = [(x - half, t + 0.1), (x, t + 2.6), (x + half, t + 0.1)]
    # A ramp that stops short drops the vehicle onto the hazard.
    short = [(x - half, t + 0.1), (x - half + 2.6, t + 1.0)]
    return level(f"{kind}_{g}_{col}{'_x2' if count > 1 else ''}", grid, hint, lose=short)


def gap_hazard(g, a, w, kind, col):
    """A gap, then a hazard on the far road: one stroke bridges the gap and lifts over the hazard."""
    grid = road(g, range(a, a + w))
    grid.put(col, g + 1, HAZARD_KINDS[kind]).put(0, g + 1, "car").put(9, g + 1, "winFlag")
    t, x = top(g), centre(col)
    if kind == "spikes":
        hint = [(left(a) - 0.6, t + 0.15), (x - 2.4, t + 1.5), (x + 1.2, t + 1.5), (x + 3.6, t + 0.1)]
    else:
        hint = [(left(a) - 0.6, t + 0.15), (x, t + 2.6), (x + 4.0, t + 0.1)]
    return level(f"gap_{kind}_{g}_{a}{w}_{col}", grid, hint)


PORTALS = {"Obstacles3": "portal_a", "Obstacles4": "portal_b"}

# In a level's own table any legend colour can stand for any template; each trap kind keeps one colour,
# so levels that differ only in their trap never share a picture.
TRAP_COLOURS = {"block": "Obstacles2", "blade": "Obstacles4", "piston": "Obstacles5", "cannon": "Obstacles3"}
# The stickman's colour stays his own: the level counts any object of it as the other character.
PLATE, SECOND_PLATE, GATE = "Obstacles1", "Obstacles3", "Obstacles3"


def trap_colour(template):
    return next(colour for kind, colour in TRAP_COLOURS.items() if kind in template)


def portal_gap(low, high, a, gap_at, w):
    """The vehicle drives into the blue portal, leaves the orange one on a high road and must bridge its gap."""
    grid = Grid().ground(range(0, a + 1), low)
    grid.ground([c for c in range(0, 10) if not gap_at <= c < gap_at + w], high, "ground1")
    for c in range(0, 10):
        for r in range(low + 1, high):
            grid.cells.pop((c, r), None)
    grid.put(0, low + 1, "car").put(a, low + 1, "Obstacles3").put(1, high + 1, "Obstacles4").put(9, high + 1, "winFlag")
    for c in range(0, a + 1):
        for r in range(0, low):
            grid.put(c, r, "underground")
    hint = [(left(gap_at) - 0.6, top(high) + 0.15), (left(gap_at + w) + 0.6, top(high) + 0.15)]
    return level(f"portal_gap_{low}_{high}_{a}_{gap_at}{w}", grid, hint, templates=PORTALS)


def disarm(g, plate, trap_col, trap, trigger="trigger_line"):
    """A trap that moves from the start; a short line dropped on its plate stops it. A plate that anything
    stops ("_any_stop") lies beyond its trap, or the vehicle would stop the trap itself on the way."""
    grid = road(g).put(0, g + 1, "car").put(9, g + 1, "winFlag").put(plate, g + 1, PLATE)
    grid.put(trap_col, g + 2, trap_colour(trap))
    x, t = centre(plate), top(g)
    hint = [(x - 1.0, t + 1.6), (x + 1.0, t + 1.6)]
    beside = [(x - 3.8, t + 1.6), (x - 1.8, t + 1.6)]
    short = trap.replace("trap_", "").replace("_moving", "")
    tag = "" if trigger == "trigger_line" else "_" + trigger.replace("trigger", "t")
    return level(f"stop_{short}_{g}_{plate}_{trap_col}{tag}", grid, hint,
                 templates={PLATE: trigger, trap_colour(trap): trap}, lose=beside)


def disarm_pair(g, p1, p2, t1, t2, kinds):
    """Two moving traps with their own plates; one low stroke lies on both plates."""
    grid = road(g).put(0, g + 1, "car").put(9, g + 1, "winFlag")
    grid.put(p1, g + 1, PLATE).put(p2, g + 1, SECOND_PLATE)
    for col, kind in ((t1, kinds[0]), (t2, kinds[1])):
        grid.put(col, g + 2, trap_colour(kind))
    t = top(g)
    hint = [(centre(p1) - 1.0, t + 1.2), (centre(p2) + 1.0, t + 1.2)]
    templates = {PLATE: "trigger_line", SECOND_PLATE: "trigger1_line", trap_colour(kinds[0]): kinds[0], trap_colour(kinds[1]): kinds[1]}
    short = "_".join(k.replace("trap_", "").replace("_moving", "").rstrip("1") for k in kinds)
    # Stopping the first trap only leaves the second one moving.
    first = [(centre(p1) - 1.0, t + 1.2), (centre(p1) + 1.0, t + 1.2)]
    return level(f"stop_{short}_{g}_{p1}{p2}_{t1}{t2}", grid, hint, templates=templates, lose=first)


def plate_trap(g, col, trap, trigger="trigger_car", reach=None):
    """A plate the vehicle must not touch, which springs a waiting trap further on: a flat arch over the plate."""
    grid = road(g).put(col, g + 1, PLATE)
    if trap == "trap_cannon_right":
        # The cannon waits on the road behind the start and fires after the vehicle once sprung.
        grid.put(0, g + 1, trap_colour(trap)).put(1, g + 1, "car").put(9, g + 1, "winFlag")
    elif trap == "trap_cannon_left":
        # It waits beyond the flag, out of the way until it is sprung, and fires along the road. (A piston
        # there would never reach a vehicle: its ram ends inside the flag's trigger; see piston_over.)
        grid.put(0, g + 1, "car").put(8, g + 1, "winFlag").put(9, g + 1, trap_colour(trap))
    else:
        # The trap waits past the end of the ramp, where the vehicle is back on the road.
        at = col + (reach or (3 if trap.startswith("trap_block") else 4))
        grid.put(0, g + 1, "car").put(9, g + 1, "winFlag").put(at, g + 2, trap_colour(trap))
    x, t = centre(col), top(g)
    hint = [(x - 4.0, t + 0.1), (x - 1.6, t + 1.5), (x + 1.6, t + 1.5), (x + 4.0, t + 0.1)]
    short = trap.replace("trap_", "")
    tag = "" if trigger == "trigger_car" else "_" + trigger.replace("trigger", "t")
    tag += f"_r{reach}" if reach else ""
    # The obvious wrong answers: where anything springs the plate, an arch coming down on it; where only
    # the vehicle does, a little ramp that ends before it, so the vehicle drives over the plate.
    if trigger.endswith("_any"):
        wrong = [(x - 4.0, t + 0.1), (x - 1.6, t + 1.0), (x, t + 0.5)]
    else:
        wrong = [(x - 5.0, t + 0.1), (x - 3.2, t + 0.6)]
    return level(f"plate_{short}_{g}_{col}{tag}", grid, hint, templates={PLATE: trigger, trap_colour(trap): trap}, lose=wrong)


def stick_pit(g, a, w, stick_col, depth):
    """Save the stickman: he stands deep in a pit that the bridge must cross without touching him."""
    grid = road(g, range(a, a + w))
    floor = g - depth
    grid.ground([stick_col], floor, "ground1").put(stick_col, floor + 1, "Obstacles")
    grid.put(0, g + 1, "car").put(9, g + 1, "winFlag")
    hint = [(left(a) - 0.6, top(g) + 0.15), (left(a + w) + 0.6, top(g) + 0.15)]
    # A bridge sagging onto him loses; in a shallow pit the sag cannot be drawn low enough to tell.
    sag = [(left(a) - 0.6, top(g) + 0.15), (centre(stick_col), top(floor) + 1.4), (left(a + w) + 0.6, top(g) + 0.15)]
    return level(f"stick_pit_{g}_{a}_{w}_{stick_col}_{depth}", grid, hint, STICK, lose=sag if depth > 1 else None)


def shield(g, pit, w, trap, trap_col, trap_row):
    """Save the car: the car waits in a pit and a trap goes off as the line is drawn; a roof over the pit."""
    grid = road(g, range(pit, pit + w))
    grid.ground(range(pit, pit + w), g - 2)
    for c in range(pit, pit + w):
        grid.cells.pop((c, g - 1), None)
    colour = "Obstacles1" if "block" in trap else trap_colour(trap)
    grid.put(pit, g - 1, "car").put(trap_col, trap_row, colour)
    hint = [(centre(pit - 1) + 0.6, top(g) + 0.2), (left(pit + w) + 0.8, top(g) + 0.2)]
    short = [(centre(pit - 1) + 0.6, top(g) + 0.2), (centre(pit + 1), top(g) + 0.2)]
    return level(f"shield_{trap.replace('savecar_', '')}_{g}_{pit}{w}_{trap_col}{trap_row}", grid, hint, CAR,
                 templates={colour: trap}, lose=short)


def blade_shield(g, car_col, wall=False):
    """Save the car: a blade hangs over the car's bonnet and swings through it once the line is drawn. A
    blade cannot be stopped, so the shield is a box of a line standing over the car: the blade strikes its
    near wall and shoves box and car back along the road, out of its sweep. A block at the road's start
    (wall) catches the car."""
    grid = road(g).put(car_col, g + 1, "car").put(car_col + 1, g + 2, trap_colour("blade"))
    if wall:
        grid.ground([0], g + 1)
    x, t = centre(car_col), top(g)
    hint = [(x - 2.3, t + 0.1), (x - 2.3, t + 4.2), (x + 4.2, t + 4.2), (x + 4.2, t + 0.1)]
    # A lid laid straight on the car lands on its roof.
    lid = [(x - 1.6, t + 3.3), (x + 3.4, t + 3.3)]
    return level(f"shield_blade_{g}_{car_col}{'_w' if wall else ''}", grid, hint, CAR,
                 templates={trap_colour("blade"): "savecar_blade"}, lose=lid)


def shield_wall(g, pit, w, trap, side):
    """Save the car: a cannon in the same pit; a slanted wall between them."""
    grid = road(g, range(pit, pit + w))
    grid.ground(range(pit, pit + w), g - 2)
    for c in range(pit, pit + w):
        grid.cells.pop((c, g - 1), None)
    reach = 2.4 if "piston" in trap else 4.0
    if side == "right":
        car, gun = pit, pit + w - 1
        hint = [(centre(gun) - reach, top(g - 2) + 0.15), (centre(gun) + 2.0, top(g) + 0.2)]
    else:
        # The vehicle is one and a half cells long: it needs the cell on its right free.
        car, gun = pit + w - 2, pit
        hint = [(centre(gun) + 4.0, top(g - 2) + 0.15), (centre(gun) - 2.0, top(g) + 0.2)]
    # Pistons wear their own colour, so a piston's pit never repeats a cannon's picture.
    colour = "Obstacles2" if "piston" in trap else "Obstacles1"
    grid.put(car, g - 1, "car").put(gun, g - 1, colour)
    return level(f"wall_{trap.replace('savecar_', '')}_{g}_{pit}{w}", grid, hint, CAR, templates={colour: trap})


def drawbridge(g, a):
    """A one-cell gap with a plank standing on its near edge: a short line dropped on the plank lowers it."""
    grid = road(g, [a]).put(a - 1, g + 1, "Obstacles1").put(0, g + 1, "car").put(9, g + 1, "winFlag")
    x, t = right(a - 1), top(g)
    hint = [(x - 1.4, t + 3.6), (x + 0.4, t + 3.6)]
    return level(f"plank_{g}_{a}", grid, hint, templates={"Obstacles1": "drawbridge"})


def cannon_wall(g, flag_col, gun="cannon_left"):
    """A cannon beyond the flag fires along the road: a tent of a line between them stops its balls."""
    grid = road(g).put(0, g + 1, "car").put(flag_col, g + 1, "winFlag").put(9, g + 1, "Obstacles2")
    x, t = right(flag_col) + 1.0, top(g)
    hint = [(x - 1.2, t + 0.1), (x, t + 3.4), (x + 1.2, t + 0.1)]
    return level(f"tent_{g}_{flag_col}", grid, hint, templates={"Obstacles2": gun})


def rock_road(g, a, rock_col, rock="rock_right"):
    """A gap, then a rock on the road. A rock flung to the right is touched by the bridge's far end; one
    flung to the left would fly back at the vehicle, so the bridge keeps clear of it and the vehicle pushes it."""
    colour = "Obstacles3" if rock == "rock_right" else "Obstacles4"
    grid = road(g, [a, a + 1]).put(rock_col, g + 1, colour).put(0, g + 1, "car").put(9, g + 1, "winFlag")
    t = top(g)
    hint = [(left(a) - 0.6, t + 0.15), (left(a + 2) + 0.6, t + 0.15)]
    if rock == "rock_right":
        hint.append((centre(rock_col) - 1.2, t + 0.6))
        return level(f"rock_{g}_{a}_{rock_col}", grid, hint)
    return level(f"rock_back_{g}_{a}_{rock_col}", grid, hint, templates={colour: rock})


def rock_cannon(g, a, rock_col):
    """A gap, a rock on the far road and a cannon that smashes rocks: bridge the gap, the cannon clears the way."""
    grid = road(g, [a, a + 1]).put(rock_col, g + 1, "Obstacles3").put(9, g + 1, "Obstacles2")
    grid.put(0, g + 1, "car").put(8, g + 1, "winFlag")
    t = top(g)
    hint = [(left(a) - 0.6, t + 0.15), (left(a + 2) + 0.6, t + 0.15)]
    return level(f"rock_cannon_{g}_{a}_{rock_col}", grid, hint, templates={"Obstacles3": "rock_right", "Obstacles2": "cannon_rock_left"})


def gate_stop(g, gate, trap_col, trap, pair):
    """A moving trap and its light gate: a short line dropped through the gate stops the trap."""
    grid = road(g).put(0, g + 1, "car").put(9, g + 1, "winFlag").put(gate, g + 1, GATE).put(trap_col, g + 2, trap_colour(trap))
    # A stroke may not be drawn inside the gate's area, so the line drops through it from above.
    x, t = centre(gate), top(g)
    hint = [(x - 1.0, t + 3.2), (x + 1.0, t + 3.2)]
    trigger = {0: "trigger3_line", 1: "trigger4_line", 3: "trigger6_line", 4: "trigger7_line", 5: "trigger10_line"}[pair]
    short = trap.replace("trap_", "").replace("_moving", "").rstrip("0123456789")
    beside = [(x - 3.8, t + 3.2), (x - 1.8, t + 3.2)]
    return level(f"gate_{short}_{g}_{gate}_{trap_col}_{pair}", grid, hint, templates={GATE: trigger, trap_colour(trap): trap}, lose=beside)


def cannon_behind(g, flag_col):
    """A cannon behind the vehicle fires after it: a tent of a line just behind the vehicle stops the balls."""
    grid = road(g).put(0, g + 1, "Obstacles2").put(2, g + 1, "car").put(flag_col, g + 1, "winFlag")
    x, t = centre(1), top(g)
    hint = [(x - 1.2, t + 0.1), (x, t + 3.4), (x + 1.2, t + 0.1)]
    return level(f"tent_behind_{g}_{flag_col}", grid, hint, templates={"Obstacles2": "cannon_right"})


def rock_cannon_behind(g, a, rock_col):
    """A gap and a rock ahead, a rock-smashing cannon on a block behind the start: bridge the gap."""
    grid = road(g, [a, a + 1]).ground([0], g + 1).put(0, g + 2, "Obstacles2").put(rock_col, g + 1, "Obstacles3")
    grid.put(1, g + 1, "car").put(9, g + 1, "winFlag")
    t = top(g)
    hint = [(left(a) - 0.6, t + 0.15), (left(a + 2) + 0.6, t + 0.15)]
    return level(f"rock_cannon_behind_{g}_{a}_{rock_col}", grid, hint,
                 templates={"Obstacles3": "rock_right", "Obstacles2": "cannon_rock_right"})


def piston_over(g, plate, col, trigger="trigger_line"):
    """A piston stands on the road and punches along it; the vehicle gets past on a ramp over its housing,
    which the ram strikes while it moves. With "_line" the piston moves from the start and the ramp's
    foot lies on its plate, which stops it; with "_car" it waits, and the ramp starts before the plate
    and carries the vehicle over it."""
    trap = "trap_piston_moving" if trigger.endswith("_line") else "trap_piston"
    grid = road(g).put(0, g + 1, "car").put(9, g + 1, "winFlag").put(col, g + 1, trap_colour("piston")).put(plate, g + 1, PLATE)
    t, x = top(g), centre(plate)
    # The ramp ends over the housing's far side, well above the ram at rest.
    end = (centre(col) + 1.6, t + 2.2)
    if trap == "trap_piston_moving":
        # Laid on the plate, just above its top, then up.
        hint = [(x - 1.2, t + 0.6), (x + 0.8, t + 0.6), end]
    else:
        hint = [(x - 4.0, t + 0.1), end]
    # The same ramp starting just past the plate: the piston is still striking when the vehicle climbs.
    past = [(right(plate) + 0.4, t + 0.1), end]
    kind = "stop" if trap == "trap_piston_moving" else "plate"
    return level(f"{kind}_piston_over_{g}_{plate}_{col}", grid, hint, templates={PLATE: trigger, trap_colour("piston"): trap}, lose=past)


def stick_road(g, col):
    """Save the stickman: he stands on the road; a ramp carries the vehicle over him without touching him."""
    grid = road(g).put(col, g + 1, "Obstacles").put(0, g + 1, "car").put(9, g + 1, "winFlag")
    x, t = centre(col), top(g)
    hint = [(x - 6.2, t + 0.1), (x - 1.2, t + 3.0), (x + 1.2, t + 3.0), (x + 6.2, t + 0.1)]
    return level(f"stick_hill_{g}_{col}", grid, hint, STICK, lose=[(x - 6.2, t + 0.1), (x - 3.0, t + 1.2)])


def gate_spring(g, gate, trap_col, trap, trigger):
    """A light gate the vehicle must not drive through, which springs a waiting trap further on: a ramp
    high enough to carry the vehicle over the whole gate."""
    grid = road(g).put(0, g + 1, "car").put(9, g + 1, "winFlag").put(gate, g + 1, GATE).put(trap_col, g + 2, trap_colour(trap))
    x, t = centre(gate), top(g)
    hint = [(x - 6.0, t + 0.1), (x - 1.6, t + 3.4), (x + 1.6, t + 3.4), (x + 6.0, t + 0.1)]
    short = trap.replace("trap_", "")
    # A ramp too low to clear the gate: the vehicle still drives through its cell.
    low = [(x - 6.0, t + 0.1), (x - 1.6, t + 1.0), (x + 1.6, t + 1.0), (x + 6.0, t + 0.1)]
    return level(f"gate_spring_{short}_{g}_{gate}_{trap_col}_{trigger.replace('trigger', 't')}", grid, hint,
                 templates={GATE: trigger, trap_colour(trap): trap}, lose=low)


def slope_roll(g, c, pad_off, length=3, back=False):
    """Save the car: the car stands on a slope and rolls down it once the line is drawn, onto spikes at the
    bottom. A tent over the car rolls with it; a plank laid over the spikes carries it past them. With back
    the slope falls to the left and the car rolls backwards, away from a wall put before its bonnet."""
    if back:
        return slope_back(g, c, pad_off, length)
    grid = Grid().ground(range(0, c), g)
    for k in range(length):
        grid.ground([c + k], g - k, "slantedgroundleft")
    low = g - length
    grid.ground(range(c + length, 10), low)
    pad = c + length + pad_off
    grid.put(c, g + 1, "car").put(pad, low + 1, "Obstacles5")
    t = top(low)
    hint = [(centre(pad) - 2.8, t + 0.15), (centre(pad), t + 0.15), (centre(pad) + 3.4, t + 0.15)]
    return level(f"slope_roll_{g}_{c}_{length}_{pad_off}", grid, hint, CAR)


def slope_back(g, c, pad_off, length):
    """slope_roll mirrored: the slope is high on the right and the car at its top rolls down to the left."""
    top_col = c + length - 1
    grid = Grid().ground(range(top_col + 1, 10), g)
    for k in range(length):
        grid.ground([top_col - k], g - k, "slantedgroundright")
    low = g - length
    grid.ground(range(0, c), low)
    pad = c - 1 - pad_off
    # The car is a cell and a half long: its rear stands on the top of the slope, its bonnet on the road.
    grid.put(top_col, g + 1, "car").put(pad, low + 1, "Obstacles5")
    t = top(low)
    hint = [(centre(pad) + 2.8, t + 0.15), (centre(pad), t + 0.15), (centre(pad) - 3.4, t + 0.15)]
    return level(f"slope_back_{g}_{c}_{length}_{pad_off}", grid, hint, CAR)
