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
        GamePictures.Register(Body, () => Recoloured(CarClassicPictures.PaintBodyPicture));
        GamePictures.Register(Wheel, () => Recoloured(CarClassicPictures.PaintWheelPicture));
    }

    /// <summary>
    /// A copy whose red-dominated pixels have red and blue swapped; greys, glass and yellows stay. Painted,
    /// like its source, when first read, from a source of its own: the classic car's pictures let their
    /// pixels go once uploaded, and a source held here would keep its pixels for good.
    /// </summary>
    public static Picture Recoloured(Func<Picture> source)
    {
        Picture shape = source();
        return new(shape.width, shape.height, () => Swapped(source().pixels)) { pixelsPerUnit = shape.pixelsPerUnit };
    }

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
