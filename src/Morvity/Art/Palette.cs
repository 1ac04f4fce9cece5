/*
 * Gives the painting code one shared set of fixed colours, grouped by subject: earth, grass, cars,
 * flags and stone, flowers. Nothing is worked out here; each field holds literal channels from 0
 * to 255, set once when the class is initialised, and Paints.ToVector divides them by 255 when a
 * fill needs 0..1.
 */
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The game's flat colours, so every painter speaks the same palette.</summary>
public static class Palette
{
    public static readonly Color Earth = new(166, 101, 58);
    /// <summary>
    /// Dark and light variants are literals of their own, not shades computed from the base, so
    /// changing a base colour leaves them as they are and they have to be matched by hand.
    /// </summary>
    public static readonly Color EarthDark = new(136, 80, 45);
    public static readonly Color EarthLight = new(196, 134, 84);
    public static readonly Color PebbleLight = new(214, 178, 138);
    public static readonly Color PebbleDark = new(120, 78, 52);
    public static readonly Color Shadow = new(58, 32, 18);

    public static readonly Color GrassTop = new(152, 216, 78);
    public static readonly Color Grass = new(112, 188, 58);
    public static readonly Color GrassDeep = new(80, 152, 46);
    public static readonly Color GrassEdge = new(198, 238, 118);

    public static readonly Color CarRed = new(230, 57, 70);
    public static readonly Color CarRedDark = new(178, 34, 52);
    public static readonly Color CarRedLight = new(255, 120, 120);
    public static readonly Color CarOutline = new(96, 22, 34);
    /// <summary>
    /// Glass and its highlight carry a fourth value, alpha, so what is painted under them shows
    /// through: 190 of 255 is about 0.75 opaque, 220 about 0.86.
    /// </summary>
    public static readonly Color Glass = new(168, 222, 246, 190);
    public static readonly Color GlassLight = new(235, 250, 255, 220);
    public static readonly Color Chrome = new(206, 212, 222);
    public static readonly Color ChromeDark = new(128, 136, 150);
    public static readonly Color Tyre = new(44, 44, 54);
    public static readonly Color TyreLight = new(74, 74, 88);
    public static readonly Color Headlight = new(255, 222, 89);
    public static readonly Color Taillight = new(255, 140, 66);

    public static readonly Color FlagYellow = new(255, 200, 46);
    public static readonly Color FlagWhite = new(250, 250, 246);
    public static readonly Color FlagDark = new(40, 44, 58);
    public static readonly Color Pole = new(236, 238, 242);
    public static readonly Color PoleShade = new(170, 176, 190);
    public static readonly Color Stone = new(150, 156, 170);
    public static readonly Color StoneDark = new(112, 118, 134);

    public static readonly Color White = new(255, 255, 255);
    public static readonly Color PetalPink = new(255, 158, 196);
    public static readonly Color PetalWhite = new(255, 250, 240);
    public static readonly Color PetalBlue = new(138, 190, 255);
    public static readonly Color FlowerHeart = new(255, 205, 60);
}
