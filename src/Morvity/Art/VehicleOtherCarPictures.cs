using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The second car of two-car levels: the classic car in blue, so the player tells the two apart at a
/// glance. Made from the classic car's pictures by turning their reds into blues.
/// </summary>
public static class VehicleOtherCarPictures
{
    public const string Body = "othercar_blue_body";
    public const string Wheel = "othercar_blue_wheel";

    public static void Register()
    {
        GamePictures.Register(Body, () => Recoloured(GamePictures.Get(CarClassicPictures.Body)));
        GamePictures.Register(Wheel, () => Recoloured(GamePictures.Get(CarClassicPictures.Wheel)));
    }

    /// <summary>A copy whose red-dominated pixels have red and blue swapped; greys, glass and yellows stay. Painted, like its source, when first read.</summary>
    public static Picture Recoloured(Picture source) =>
        new(source.width, source.height, () => Swapped(source.pixels)) { pixelsPerUnit = source.pixelsPerUnit };

    private static Color[] Swapped(Color[] source)
    {
        var pixels = new Color[source.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            Color c = source[i];
            pixels[i] = c.r > c.g + 40 && c.r > c.b + 40 ? new Color(c.b, c.g, c.r, c.a) : c;
        }
        return pixels;
    }
}
