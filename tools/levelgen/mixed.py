"""Families that need one line doing two jobs, or a line no lazy stroke comes close to: walls to climb,
steps with a hazard on top, slides onto a hazard, gaps before plates and walls, portals to a step."""
from families import MAIN, PLATE, STICK, TWO, HAZARD_KINDS, level, road, trap_colour
from pictures import Grid, centre, left, right, top

# The vehicle's front stands about a cell and a half past its cell's centre: strokes start beyond it.
FRONT = 3.6


def _start(grid, g, mode, col=0):
    if mode == TWO:
        grid.put(col, g + 1, "othercars").put(col + 2, g + 1, "car")
        return centre(col + 2) + FRONT
    grid.put(col, g + 1, "car")
    return centre(col) + FRONT


def wall(g, col, h, run, mode=MAIN):
    """A block of h rows stands on the road: a ramp up its face carries the vehicle over it, and it drops beyond."""
    grid = road(g).ground([col], g + h)
    x0 = _start(grid, g, mode)
    grid.put(9, g + 1, "winFlag")
    face = left(col)
    foot = max(x0, face - run)
    hint = [(foot, top(g) + 0.1), (face + 0.2, top(g + h) + 0.3), (face + 1.4, top(g + h) + 0.3)]
    low = [(foot, top(g) + 0.1), (face - 0.4, top(g) + 0.9 * h)]
    return level(f"wall_{g}_{col}_{h}{'_two' if mode == TWO else ''}", grid, hint, mode, lose=low)


def wall_gap(g, col, h, gap_w):
    """A block on the road with a gap right behind it: one stroke ramps up its face and bridges down past the gap."""
    gaps = range(col + 1, col + 1 + gap_w)
    grid = road(g, gaps).ground([col], g + h)
    x0 = _start(grid, g, MAIN)
    grid.put(9, g + 1, "winFlag")
    face = left(col)
    foot = max(x0, face - 2.4 * h - 1.0)
    hint = [(foot, top(g) + 0.1), (face + 0.2, top(g + h) + 0.3), (right(col) + 0.2, top(g + h) + 0.3),
            (left(col + 1 + gap_w) + 0.8, top(g) + 0.15)]
    # Up the face only: the vehicle drops into the gap.
    half = hint[:3]
    return level(f"wall_gap_{g}_{col}_{h}_{gap_w}", grid, hint, lose=half)


def step_hazard(g, h, a, kind, col, mode=MAIN):
    """A step up, then a hazard on the upper road: the ramp goes on as an arch over it."""
    grid = Grid().ground(range(0, a), g).ground(range(a, 10), g + h)
    x0 = _start(grid, g, mode)
    grid.put(col, g + h + 1, HAZARD_KINDS[kind]).put(9, g + h + 1, "winFlag")
    edge, t = left(a) + 0.3, top(g + h)
    foot = max(x0, edge - 3.2 * h - 1.5)
    x = centre(col)
    if kind == "spikes":
        hint = [(foot, top(g) + 0.1), (edge, t + 0.3), (x - 1.8, t + 1.6), (x + 1.6, t + 1.6), (x + 3.2, t + 0.1)]
    else:
        hint = [(foot, top(g) + 0.1), (edge, t + 0.3), (x, t + 2.6), (x + 3.4, t + 0.1)]
    ramp = [(foot, top(g) + 0.1), (edge, t + 0.3), (edge + 0.9, t + 0.3)]
    return level(f"step_{kind}_{g}_{h}_{a}_{col}{'_two' if mode == TWO else ''}", grid, hint, mode, lose=ramp)


def slide_hazard(high, low, a, b, kind, col):
    """A slide down over a hole onto a low road with a hazard where the vehicle lands: the slide reaches past it."""
    grid = Grid().ground(range(0, a), high).ground(range(b, 10), low)
    _start(grid, high, MAIN)
    grid.put(col, low + 1, HAZARD_KINDS[kind]).put(9, low + 1, "winFlag")
    t = top(low)
    hint = [(right(a - 1) - 1.2, top(high) + 0.2), (right(a - 1) + 0.4, top(high) + 0.2),
            (centre(col) - 1.2, t + 2.2), (centre(col) + 1.6, t + 1.6), (centre(col) + 3.2, t + 0.2)]
    short = hint[:2] + [(left(b) + 0.6, t + 0.4), (left(b) + 1.6, t + 0.3)]
    return level(f"slide_{kind}_{high}_{low}_{a}_{b}_{col}", grid, hint, lose=short)


def climb_hazard(g, a, w, kind, col, mode=MAIN):
    """A gap whose far side is a row higher, a hazard on the far road: the climbing bridge arches over it."""
    grid = Grid().ground(range(0, a), g).ground(range(a + w, 10), g + 1)
    _start(grid, g, mode)
    grid.put(col, g + 2, HAZARD_KINDS[kind]).put(9, g + 2, "winFlag")
    t, x = top(g + 1), centre(col)
    hint = [(left(a) - 0.6, top(g) + 0.3), (left(a + w) + 1.0, t + 0.5), (x, t + 2.6), (x + 3.4, t + 0.1)]
    plain = [(left(a) - 0.6, top(g) + 0.3), (left(a + w) + 1.0, t + 0.5), (left(a + w) + 1.8, t + 0.5)]
    return level(f"climb_{kind}_{g}_{a}_{w}_{col}{'_two' if mode == TWO else ''}", grid, hint, mode, lose=plain)


def gap_plate(g, a, w, plate, trap):
    """A gap, then a plate the vehicle must not touch, which springs a waiting trap: the bridge goes on as an
    arch over the plate."""
    grid = road(g, range(a, a + w)).put(plate, g + 1, PLATE)
    _start(grid, g, MAIN)
    at = plate + (3 if trap.startswith("trap_block") else 2)
    grid.put(9, g + 1, "winFlag").put(at, g + 2, trap_colour(trap))
    t, x = top(g), centre(plate)
    hint = [(left(a) - 0.6, t + 0.15), (x - 1.6, t + 1.5), (x + 1.6, t + 1.5), (x + 3.6, t + 0.1)]
    flat = [(left(a) - 0.6, t + 0.15), (left(a + w) + 0.6, t + 0.15)]
    return level(f"gap_plate_{trap.replace('trap_', '')}_{g}_{a}{w}_{plate}", grid, hint,
                 templates={PLATE: "trigger_car", trap_colour(trap): trap}, lose=flat)


def step_stop(g, h, a, plate, trap_col, trap):
    """A step up and a moving trap on the upper road with its plate: the ramp ends lying on the plate."""
    grid = Grid().ground(range(0, a), g).ground(range(a, 10), g + h)
    x0 = _start(grid, g, MAIN)
    grid.put(plate, g + h + 1, PLATE).put(trap_col, g + h + 2, trap_colour(trap)).put(9, g + h + 1, "winFlag")
    edge, t = left(a) + 0.3, top(g + h)
    foot = max(x0, edge - 3.2 * h - 1.5)
    hint = [(foot, top(g) + 0.1), (edge, t + 0.3), (centre(plate) - 1.0, t + 1.6), (centre(plate) + 1.0, t + 1.6)]
    ramp = [(foot, top(g) + 0.1), (edge, t + 0.3), (edge + 0.9, t + 0.3)]
    short = trap.replace("trap_", "").replace("_moving", "")
    return level(f"step_stop_{short}_{g}_{h}_{a}_{plate}", grid, hint,
                 templates={PLATE: "trigger_line", trap_colour(trap): trap}, lose=ramp)


def portal_step(low, high, a, step_col):
    """The vehicle drives into the blue portal and leaves the orange one on a high road that steps up a row."""
    grid = Grid().ground(range(0, a + 1), low)
    grid.ground(range(0, step_col), high, "ground1").ground(range(step_col, 10), high + 1, "ground1")
    for c in range(0, 10):
        for r in range(low + 1, high):
            grid.cells.pop((c, r), None)
    for c in range(0, a + 1):
        for r in range(0, low):
            grid.put(c, r, "underground")
    grid.put(0, low + 1, "car").put(a, low + 1, "Obstacles3").put(1, high + 1, "Obstacles4").put(9, high + 2, "winFlag")
    edge, t = left(step_col) + 0.3, top(high + 1)
    foot = max(centre(1) + FRONT, edge - 4.6)
    hint = [(foot, top(high) + 0.1), (edge, t + 0.3), (edge + 0.9, t + 0.3)]
    return level(f"portal_step_{low}_{high}_{a}_{step_col}", grid, hint,
                 templates={"Obstacles3": "portal_a", "Obstacles4": "portal_b"})


def portal_hazard(low, high, a, kind, col):
    """The vehicle leaves the orange portal on a high road with a hazard on it: an arch over it."""
    grid = Grid().ground(range(0, a + 1), low)
    grid.ground(range(0, 10), high, "ground1")
    for c in range(0, 10):
        for r in range(low + 1, high):
            grid.cells.pop((c, r), None)
    for c in range(0, a + 1):
        for r in range(0, low):
            grid.put(c, r, "underground")
    colour = {"bomb": "Obstacles1", "spikes": "Obstacles5"}[kind]
    grid.put(0, low + 1, "car").put(a, low + 1, "Obstacles3").put(1, high + 1, "Obstacles4").put(9, high + 1, "winFlag")
    grid.put(col, high + 1, colour)
    t, x = top(high), centre(col)
    if kind == "spikes":
        hint = [(x - 4.0, t + 0.1), (x - 1.6, t + 1.5), (x + 1.6, t + 1.5), (x + 4.0, t + 0.1)]
    else:
        hint = [(x - 4.5, t + 0.1), (x, t + 2.6), (x + 4.5, t + 0.1)]
    return level(f"portal_{kind}_{low}_{high}_{a}_{col}", grid, hint,
                 templates={"Obstacles3": "portal_a", "Obstacles4": "portal_b", colour: {"bomb": "bomb", "spikes": "spike_pad"}[kind]})


def double_step(g, a1, a2, run):
    """Two steps up, one row each: one ramp from the foot of the first to the top of the second."""
    grid = Grid().ground(range(0, a1), g).ground(range(a1, a2), g + 1).ground(range(a2, 10), g + 2)
    x0 = _start(grid, g, MAIN)
    grid.put(9, g + 3, "winFlag")
    edge = left(a2) + 0.3
    foot = max(x0, edge - run)
    hint = [(foot, top(g) + 0.1), (edge, top(g + 2) + 0.3), (edge + 0.9, top(g + 2) + 0.3)]
    first = [(foot, top(g) + 0.1), (left(a1) + 0.3, top(g + 1) + 0.3), (left(a1) + 1.2, top(g + 1) + 0.3)]
    return level(f"stairs_{g}_{a1}_{a2}", grid, hint, lose=first)


def stick_gap_hill(g, a, w, col):
    """Save the stickman: a gap, then the stickman on the far road; the bridge goes on as a hill over him."""
    grid = road(g, range(a, a + w)).put(col, g + 1, "Obstacles")
    _start(grid, g, MAIN)
    grid.put(9, g + 1, "winFlag")
    x, t = centre(col), top(g)
    hint = [(left(a) - 0.6, t + 0.15), (x - 1.2, t + 3.0), (x + 1.2, t + 3.0), (x + 4.6, t + 0.1)]
    flat = [(left(a) - 0.6, t + 0.15), (left(a + w) + 0.6, t + 0.15)]
    return level(f"stick_gap_hill_{g}_{a}{w}_{col}", grid, hint, STICK, lose=flat)


def stick_step(g, a, col):
    """Save the stickman: a step up with the stickman on top; the ramp goes on as a hill over him."""
    grid = Grid().ground(range(0, a), g).ground(range(a, 10), g + 1).put(col, g + 2, "Obstacles")
    x0 = _start(grid, g, MAIN)
    grid.put(9, g + 2, "winFlag")
    edge, t, x = left(a) + 0.3, top(g + 1), centre(col)
    foot = max(x0, edge - 4.7)
    hint = [(foot, top(g) + 0.1), (edge, t + 0.3), (x - 1.2, t + 3.0), (x + 1.2, t + 3.0), (x + 4.6, t + 0.1)]
    ramp = [(foot, top(g) + 0.1), (edge, t + 0.3), (edge + 0.9, t + 0.3)]
    return level(f"stick_step_{g}_{a}_{col}", grid, hint, STICK, lose=ramp)


def stick_climb(g, a, w, stick_col):
    """Save the stickman: he stands in a pit whose far side is a row higher; the bridge climbs over him."""
    grid = Grid().ground(range(0, a), g).ground(range(a + w, 10), g + 1)
    grid.ground([stick_col], g - 1, "ground1").put(stick_col, g, "Obstacles")
    _start(grid, g, MAIN)
    grid.put(9, g + 2, "winFlag")
    hint = [(left(a) - 0.6, top(g) + 0.3), (left(a + w) + 1.0, top(g + 1) + 0.5), (left(a + w) + 1.8, top(g + 1) + 0.5)]
    return level(f"stick_climb_{g}_{a}_{w}_{stick_col}", grid, hint, STICK)


def stick_wall(g, col, h, stick_col):
    """Save the stickman: a block on the road with the stickman just past it: up the face and over him."""
    grid = road(g).ground([col], g + h).put(stick_col, g + 1, "Obstacles")
    x0 = _start(grid, g, MAIN)
    grid.put(9, g + 1, "winFlag")
    face, t = left(col), top(g + h)
    foot = max(x0, face - 2.4 * h - 1.0)
    x = centre(stick_col)
    hint = [(foot, top(g) + 0.1), (face + 0.2, t + 0.3), (x, t + 1.2), (x + 3.6, top(g) + 0.1)]
    up = hint[:2] + [(face + 1.4, t + 0.3)]
    return level(f"stick_wall_{g}_{col}_{h}_{stick_col}", grid, hint, STICK, lose=up)


def _portal_base(low, high, a):
    """A low road from the start to the blue portal at column a, a high road above from the orange one."""
    grid = Grid().ground(range(0, a + 1), low)
    for c in range(0, a + 1):
        for r in range(0, low):
            grid.put(c, r, "underground")
    grid.put(0, low + 1, "car").put(a, low + 1, "Obstacles3")
    return grid


def _clear(grid, low, high):
    for c in range(0, 10):
        for r in range(low + 1, high):
            grid.cells.pop((c, r), None)


PORTALS = {"Obstacles3": "portal_a", "Obstacles4": "portal_b"}


def portal_climb(low, high, a, gap_at, w):
    """Out of the orange portal onto a high road with a gap whose far side is a row higher: a climbing bridge."""
    grid = _portal_base(low, high, a)
    grid.ground(range(0, gap_at), high, "ground1").ground(range(gap_at + w, 10), high + 1, "ground1")
    _clear(grid, low, high)
    grid.put(0, low + 1, "car").put(a, low + 1, "Obstacles3").put(1, high + 1, "Obstacles4").put(9, high + 2, "winFlag")
    hint = [(left(gap_at) - 0.6, top(high) + 0.3), (left(gap_at + w) + 1.0, top(high + 1) + 0.5), (left(gap_at + w) + 1.8, top(high + 1) + 0.5)]
    return level(f"portal_climb_{low}_{high}_{a}_{gap_at}{w}", grid, hint, templates=PORTALS)


def portal_wall(low, high, a, col):
    """Out of the orange portal onto a high road with a block standing on it: a ramp up its face."""
    grid = _portal_base(low, high, a)
    grid.ground(range(0, 10), high, "ground1").ground([col], high + 1, "ground1")
    _clear(grid, low, high)
    grid.put(0, low + 1, "car").put(a, low + 1, "Obstacles3").put(1, high + 1, "Obstacles4").put(9, high + 1, "winFlag")
    face = left(col)
    foot = max(centre(1) + FRONT, face - 4.0)
    hint = [(foot, top(high) + 0.1), (face + 0.2, top(high + 1) + 0.3), (face + 1.4, top(high + 1) + 0.3)]
    return level(f"portal_wall_{low}_{high}_{a}_{col}", grid, hint, templates=PORTALS)


def portal_slide(low, high, a, end, land):
    """Out of the orange portal onto a high ledge that ends at column end; a slide down to the low road beyond."""
    grid = _portal_base(low, high, a)
    grid.ground(range(0, end), high, "ground1").ground(range(land, 10), low)
    _clear(grid, low, high)
    grid.put(0, low + 1, "car").put(a, low + 1, "Obstacles3").put(1, high + 1, "Obstacles4").put(9, low + 1, "winFlag")
    hint = [(right(end - 1) - 1.2, top(high) + 0.2), (right(end - 1) + 0.4, top(high) + 0.2),
            (left(land) + 0.6, top(low) + 0.4), (left(land) + 1.6, top(low) + 0.3)]
    return level(f"portal_slide_{low}_{high}_{a}_{end}_{land}", grid, hint, templates=PORTALS)


def stick_slide(high, low, a, b, col):
    """Save the stickman: a slide down over a hole onto the low road where he stands; it lands past him."""
    grid = Grid().ground(range(0, a), high).ground(range(b, 10), low).put(col, low + 1, "Obstacles")
    _start(grid, high, MAIN)
    grid.put(9, low + 1, "winFlag")
    t, x = top(low), centre(col)
    hint = [(right(a - 1) - 1.2, top(high) + 0.2), (right(a - 1) + 0.4, top(high) + 0.2),
            (x - 1.2, t + 2.8), (x + 1.4, t + 2.4), (x + 3.6, t + 0.2)]
    short = hint[:2] + [(left(b) + 0.6, t + 0.4), (left(b) + 1.6, t + 0.3)]
    return level(f"stick_slide_{high}_{low}_{a}_{b}_{col}", grid, hint, STICK, lose=short)


def stick_portal(low, high, a, col):
    """Save the stickman: he stands on the high road the orange portal opens onto; a hill over him."""
    grid = _portal_base(low, high, a)
    grid.ground(range(0, 10), high, "ground1")
    _clear(grid, low, high)
    grid.put(0, low + 1, "car").put(a, low + 1, "Obstacles3").put(1, high + 1, "Obstacles4").put(9, high + 1, "winFlag")
    grid.put(col, high + 1, "Obstacles")
    x, t = centre(col), top(high)
    hint = [(x - 5.6, t + 0.1), (x - 1.2, t + 3.0), (x + 1.2, t + 3.0), (x + 5.6, t + 0.1)]
    return level(f"stick_portal_{low}_{high}_{a}_{col}", grid, hint, STICK, templates=PORTALS)


def stick_bomb(g, bomb_col, stick_col):
    """Save the stickman: a bomb and then the stickman on the road; one long hill over both."""
    grid = road(g).put(bomb_col, g + 1, "Obstacles1").put(stick_col, g + 1, "Obstacles")
    _start(grid, g, MAIN)
    grid.put(9, g + 1, "winFlag")
    x0, x1, t = centre(bomb_col), centre(stick_col), top(g)
    hint = [(x0 - 4.2, t + 0.1), (x0 - 0.6, t + 2.8), (x1 + 1.0, t + 3.0), (x1 + 4.4, t + 0.1)]
    return level(f"stick_bomb_{g}_{bomb_col}_{stick_col}", grid, hint, STICK)
