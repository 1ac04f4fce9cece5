/*
 * Draws the clip from plain UI images: Build lays out two ground blocks, a line of zero width and
 * a car on a clipped stage, with a progress slider below it. Show then derives the line's width,
 * the car's place and the slider from a single share. No clock is kept here, so the caller sets
 * the pace and may jump to any share.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Platform.Services.Ads.House;

/// <summary>The rewarded clip: a line draws itself over a gap and a little car drives across it.</summary>
internal sealed class HouseAdClip
{
    private static readonly Vector2 Size = new(780f, 320f);
    private const float GapLeft = 260f;
    private const float GapRight = 520f;
    private const float GroundTop = 220f;

    private readonly UiRect _line;
    private readonly UiRect _car;
    private readonly Slider _progress;

    private HouseAdClip(UiRect line, UiRect car, Slider progress)
    {
        _line = line;
        _car = car;
        _progress = progress;
    }

    public static HouseAdClip Build(Transform parent, Color accent, Vector2 topCentre)
    {
        Image stage = UiFactory.Image(parent, "Clip", new Color(142, 202, 230), 30f);
        stage.rectTransform.Place(UiAnchor.TopCenter, topCentre, Size);
        stage.rectTransform.clipChildren = true;
        Block(stage.transform, "GroundLeft", 0f, GapLeft);
        Block(stage.transform, "GroundRight", GapRight, Size.X);
        Image line = UiFactory.Image(stage.transform, "Line", UiStyle.Ink, 8f);
        // Starts 20 left of the gap with its lower edge on the ground's top, 204 + 16 = 220.
        line.rectTransform.Place(UiAnchor.TopLeft, new Vector2(GapLeft - 20f, GroundTop - 16f), new Vector2(0f, 16f));
        Image car = UiFactory.Image(stage.transform, "Car", accent, 18f);
        car.rectTransform.Place(UiAnchor.TopLeft, new Vector2(30f, GroundTop - 86f), new Vector2(130f, 70f));
        foreach (float x in new[] { 14f, 82f })
        {
            Image wheel = UiFactory.Image(car.transform, "Wheel", UiStyle.Ink, 17f);
            wheel.rectTransform.Place(UiAnchor.TopLeft, new Vector2(x, 46f), new Vector2(34f, 34f));
        }
        Slider progress = UiFactory.Slider(parent, "Progress", accent);
        progress.rectTransform.Place(UiAnchor.TopCenter, topCentre + new Vector2(0f, Size.Y + 20f), new Vector2(Size.X, 30f));
        return new HouseAdClip(UiRect.Of(line.gameObject), UiRect.Of(car.gameObject), progress);
    }

    /// <summary>The clip at a share of its length: the first half draws the line, the second drives.</summary>
    public void Show(float share)
    {
        _progress.value = share;
        // The clamps split the share: at 0.25 the line is half drawn and the car still waits; at
        // 0.75 the line is whole and the car halfway.
        float drawn = Math.Clamp(share * 2f, 0f, 1f);
        // Full width is 260 + 40 = 300, which overlaps each bank by 20.
        _line.sizeDelta = new Vector2((GapRight - GapLeft + 40f) * drawn, 16f);
        float drive = Math.Clamp(share * 2f - 1f, 0f, 1f);
        // The car's left edge runs from 30 to 620; being 130 wide, it stops 30 short of the
        // stage's right edge.
        _car.anchoredPosition = new Vector2(30f + (Size.X - 190f) * drive, GroundTop - 86f);
    }

    /// <summary>
    /// Left and right are stage coordinates; the grass is a child of the ground, so it starts at
    /// zero.
    /// </summary>
    private static void Block(Transform stage, string name, float left, float right)
    {
        Image ground = UiFactory.Image(stage, name, new Color(121, 85, 61), 0f);
        ground.rectTransform.Place(UiAnchor.TopLeft, new Vector2(left, GroundTop), new Vector2(right - left, Size.Y - GroundTop));
        Image grass = UiFactory.Image(ground.transform, "Grass", new Color(102, 187, 106), 0f);
        grass.rectTransform.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(right - left, 22f));
    }
}
