using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// Portrait level backgrounds (sky, far hills, clouds or stars) in soft flat colours, and their square
/// shop icons, which show the same painting cropped around the hills.
/// </summary>
public static class BackgroundPictures
{
    public const string Meadow = "bg_meadow";
    public const string Desert = "bg_desert";
    public const string Night = "bg_night";
    public const string MeadowIcon = "icon_background_meadow";
    public const string DesertIcon = "icon_background_desert";
    public const string NightIcon = "icon_background_night";

    /// <summary>The later backgrounds: each picture is "bg_" and its name, its icon "icon_background_" and its name.</summary>
    public static readonly string[] Worlds = { "snow", "beach", "city", "autumn", "candy" };

    /// <summary>
    /// The full backgrounds the menu does not show. Each takes 2 MB as a texture and a level shows one, so
    /// they are painted and made ready only when a scene that shows one is built, or the shop previews it.
    /// </summary>
    public static IEnumerable<string> ReadiedWhenShown => Worlds.Select(w => "bg_" + w).Append(Desert).Append(Night);

    public const int Width = 540;
    public const int Height = 960;

    /// <summary>The picture spans 30 × 53.3 world units, a little more than the level camera shows.</summary>
    public const float PixelsPerUnit = 18f;

    private const int IconSize = 256;

    public static void Register()
    {
        Register(Meadow, MeadowIcon, BackgroundScenes.PaintMeadow);
        Register(Desert, DesertIcon, BackgroundScenes.PaintDesert);
        Register(Night, NightIcon, BackgroundScenes.PaintNight);
        Action<Canvas>[] worlds = { BackgroundWorlds.PaintSnow, BackgroundWorlds.PaintBeach, BackgroundWorlds.PaintCity, BackgroundWorlds.PaintAutumn, BackgroundWorlds.PaintCandy };
        for (int i = 0; i < Worlds.Length; i++) Register("bg_" + Worlds[i], "icon_background_" + Worlds[i], worlds[i]);
    }

    private static void Register(string name, string icon, Action<Canvas> paint)
    {
        GamePictures.Register(name, () => PaintFull(paint));
        GamePictures.Register(icon, () => PaintIcon(paint));
    }

    private static Picture PaintFull(Action<Canvas> paint)
    {
        var canvas = new Canvas(Width, Height);
        canvas.ViewRegion(Vector2.Zero, new Vector2(Width, Height));
        paint(canvas);
        Picture picture = canvas.ToPicture(PixelsPerUnit);
        // Drawn at about its own size or larger (levels, the menu, the still picture): smaller copies would
        // only add a third to its memory.
        picture.mipmaps = false;
        return picture;
    }

    private static Picture PaintIcon(Action<Canvas> paint)
    {
        var canvas = new Canvas(IconSize, IconSize);
        const float cropBottom = 330f, cropSide = 540f;
        float left = (Width - cropSide) / 2f;
        canvas.ViewRegion(new Vector2(left, cropBottom), new Vector2(left + cropSide, cropBottom + cropSide));
        paint(canvas);
        canvas.SetView(1f, new Vector2(0f, IconSize));
        Shape keep = Shapes.RoundedRect(Vector2.Zero, new Vector2(IconSize), IconSize * 0.16f);
        canvas.Fill(Shapes.Subtract(Shapes.Everything, keep), Palette.White, Blend.Erase);
        return canvas.ToPicture(IconSize / 2.8f);
    }
}
