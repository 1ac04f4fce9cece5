/*
 * Holds the fixed colours that the hazard painters read directly, with no state beyond them. Iron,
 * wood and rock come as a base with a lighter and a darker shade, which painters use as the ends
 * of their gradients, so a change to one shade shows in every shape of that material. TrapPair is
 * one shared array: readonly guards the reference and not its entries, so callers must only read
 * it.
 */
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The colours of the hazards, traps, portals and effects, beside the level's palette.</summary>
public static class HazardColours
{
    public static readonly Color Iron = new(58, 62, 76);
    public static readonly Color IronLight = new(104, 110, 128);
    public static readonly Color IronDark = new(30, 32, 42);
    public static readonly Color Steel = new(176, 184, 198);
    public static readonly Color SteelDark = new(112, 120, 138);
    /// <summary>
    /// The rim behind most hazard shapes, passed to HazardCanvas.Outlined.
    /// </summary>
    public static readonly Color Outline = new(34, 30, 40);

    public static readonly Color Wood = new(196, 136, 76);
    public static readonly Color WoodLight = new(226, 172, 108);
    public static readonly Color WoodDark = new(132, 84, 44);

    public static readonly Color Rock = new(150, 146, 140);
    public static readonly Color RockLight = new(190, 186, 178);
    public static readonly Color RockDark = new(102, 98, 96);

    /// <summary>
    /// The bomb's glow fades from this colour to the same colour at zero alpha, so its hue holds to
    /// the edge.
    /// </summary>
    public static readonly Color Spark = new(255, 214, 64);
    public static readonly Color SparkHot = new(255, 120, 40);
    public static readonly Color Fuse = new(226, 196, 150);
    public static readonly Color Warning = new(255, 196, 32);
    /// <summary>
    /// Also the button of the unpressed pad, the spike tips and the outer shade of the hot ball.
    /// </summary>
    public static readonly Color Danger = new(232, 56, 60);
    public static readonly Color Go = new(96, 214, 98);
    public static readonly Color Calm = new(80, 160, 240);

    public static readonly Color PortalBlue = new(64, 196, 255);
    public static readonly Color PortalBlueCore = new(210, 248, 255);
    public static readonly Color PortalOrange = new(255, 140, 40);
    public static readonly Color PortalOrangeCore = new(255, 236, 190);

    public static readonly Color Fire = new(255, 150, 40);
    public static readonly Color FireCore = new(255, 236, 140);
    public static readonly Color Smoke = new(120, 116, 122);
    public static readonly Color SmokeLight = new(176, 172, 176);

    /// <summary>
    /// One colour per trap holder tag, "triggerObject" first: a trap's badge and its trigger's lamp
    /// share it, so a player sees which trigger springs which trap.
    /// </summary>
    public static readonly Color[] TrapPair =
    {
        new(255, 112, 67), new(66, 165, 245), new(171, 71, 188),
        new(38, 166, 154), new(236, 64, 122), new(156, 204, 101),
    };
}
