using System.Numerics;
using Morvity.Game.Line;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>
/// The ink left for the stroke being drawn: a bar that shows while the finger is down and empties as
/// the stroke uses its points, green to orange to red, so the stroke's end never comes as a surprise.
/// </summary>
public sealed class InkBar : Component
{
    public const float Width = 560f;
    public const float Height = 56f;
    private const float Inset = 8f;

    public GameObject? track;
    public Image? fill;

    private float _shown = -1f;

    /// <summary>The share of points the stroke may still use, 1 to 0; 1 when no stroke is being drawn.</summary>
    public static float InkLeft(LineCreator drawer)
    {
        if (!drawer.IsDrawing || drawer.ActiveLine is not { } line || drawer.maxLinePoints <= 0) return 1f;
        return Math.Clamp(1f - line.PointCount / (float)drawer.maxLinePoints, 0f, 1f);
    }

    public static InkBar Build(GameObject canvas)
    {
        GameObject holder = UiNodes.Node(canvas, "InkBar", UiAnchor.TopCenter, new Vector2(0f, SecondRow + 30f), new Vector2(Width, Height));
        Image back = UiNodes.Plate(holder, "Track", Well, Height / 2f, UiAnchor.TopLeft, Vector2.Zero, new Vector2(Width, Height));
        back.raycastTarget = false;
        back.shadow = UiShadow.Button;
        Image fill = UiNodes.Plate(back.gameObject, "Fill", UiStyle.Green, (Height - 2f * Inset) / 2f, UiAnchor.MiddleLeft,
            new Vector2(Inset, 0f), new Vector2(Width - 2f * Inset, Height - 2f * Inset));
        fill.raycastTarget = false;
        back.gameObject.SetActive(false);
        InkBar bar = holder.AddComponent<InkBar>();
        bar.track = back.gameObject;
        bar.fill = fill;
        return bar;
    }

    protected override void LateUpdate()
    {
        if (track == null || fill == null) return;
        bool drawing = LineCreator.instance is { IsDrawing: true };
        if (track.activeSelf != drawing) track.SetActive(drawing);
        if (!drawing) return;
        float left = InkLeft(LineCreator.instance!);
        if (left == _shown) return;
        _shown = left;
        float inner = Width - 2f * Inset;
        fill.rectTransform.sizeDelta = new Vector2(MathF.Max(Height - 2f * Inset, inner * left), Height - 2f * Inset);
        fill.color = left > 0.5f ? UiStyle.Green : left > 0.2f ? UiStyle.Orange : UiStyle.Red;
        fill.enabled = left > 0f;
    }
}
