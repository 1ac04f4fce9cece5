using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Platform.UI;

/// <summary>A soft drop shadow: offset and blur in reference pixels; spread grows the shape before blurring.</summary>
public readonly record struct UiShadow(Vector2 offset, float blur, Color color, float spread = 0f)
{
    /// <summary>The shadow under panels and cards.</summary>
    public static readonly UiShadow Panel = new(new Vector2(0f, 18f), 40f, new Color(20, 24, 48, 70));

    /// <summary>The tighter shadow under buttons.</summary>
    public static readonly UiShadow Button = new(new Vector2(0f, 10f), 16f, new Color(20, 24, 48, 80));
}
