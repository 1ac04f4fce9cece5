using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The hint's hand: a white cartoon glove pointing up with its index finger, a dark outline and a soft
/// shadow so it reads over light skies and dark ground alike.
/// </summary>
public static class HintArt
{
    public const string HandName = "hint_hand";

    /// <summary>The drawn height of the hand in world units.</summary>
    public const float HandHeight = 3.4f;

    private const int PixelWidth = 192;
    private const int PixelHeight = 240;
    private const float Tilt = 16f;

    private static readonly Vector2 ViewMin = new(-10f, -14f);
    private static readonly Vector2 ViewMax = new(110f, 136f);
    private static readonly Vector2 TurnCentre = new(55f, 40f);

    /// <summary>The pad of the index finger, where the hand touches the path (design units, upright).</summary>
    private static readonly Vector2 FingerPad = new(44f, 113f);

    private static readonly Color Outline = new(30, 34, 60);
    private static readonly Color GloveLight = new(255, 255, 255);
    private static readonly Color GloveShade = new(214, 222, 240);
    private static readonly Color Crease = new(150, 160, 192);

    public static Picture Hand
    {
        get
        {
            if (!GamePictures.Contains(HandName)) Register();
            return GamePictures.Get(HandName);
        }
    }

    /// <summary>Adds the hand to the game's pictures; asking again changes nothing.</summary>
    public static void Register() => GamePictures.Register(HandName, Paint);

    /// <summary>From the picture's centre to the finger pad, in world units: the sprite is moved back by this.</summary>
    public static Vector2 FingerOffset
    {
        get
        {
            Vector2 pad = Vector2.Transform(FingerPad, Matrix3x2.CreateRotation(Tilt * MathF.PI / 180f, TurnCentre));
            float unitsPerDesign = HandHeight / (ViewMax.Y - ViewMin.Y);
            return (pad - (ViewMin + ViewMax) / 2f) * unitsPerDesign;
        }
    }

    private static Picture Paint()
    {
        var canvas = new Canvas(PixelWidth, PixelHeight);
        canvas.ViewRegion(ViewMin, ViewMax);
        Shape glove = Turn(Glove());
        Shape cuff = Turn(Shapes.RoundedRect(new Vector2(30f, -8f), new Vector2(82f, 14f), 7f));
        Shape whole = Shapes.Union(glove, cuff);

        canvas.Fill(Shapes.Moved(Shapes.Inflate(whole, 5f), new Vector2(3f, -5f)), Color.Black.WithAlpha(0.28f));
        canvas.Fill(Shapes.Inflate(whole, 5f), Outline);
        canvas.Fill(glove, Paints.Linear(Turn(new Vector2(40f, 120f)), Turn(new Vector2(80f, 10f)), (0f, GloveLight), (0.55f, GloveLight), (1f, GloveShade)));
        PaintCreases(canvas);
        canvas.Fill(cuff, Paints.Vertical(Turn(new Vector2(0f, 14f)).Y, GloveLight, Turn(new Vector2(0f, -8f)).Y, GloveShade));
        canvas.Fill(Shapes.Outline(cuff, 3.2f), Outline);
        canvas.Fill(Turn(Shapes.Capsule(new Vector2(38f, 104f), new Vector2(38f, 88f), 2.6f)), Color.White.WithAlpha(0.9f));
        return canvas.ToPicture(PixelHeight / HandHeight);
    }

    /// <summary>Index finger up, the other three folded into the fist, the thumb out to the left.</summary>
    private static Shape Glove()
    {
        Shape finger = Shapes.Capsule(new Vector2(44f, 60f), new Vector2(44f, 112f), 10.5f);
        Shape fist = Shapes.RoundedRect(new Vector2(28f, 10f), new Vector2(84f, 66f), 17f);
        Shape knuckles = Shapes.Union(Shapes.Circle(new Vector2(61f, 63f), 10.5f), Shapes.Circle(new Vector2(76f, 59f), 9.5f));
        Shape thumb = Shapes.Capsule(new Vector2(36f, 36f), new Vector2(17f, 56f), 9.5f);
        return Shapes.Union(Shapes.Union(finger, fist), Shapes.Union(knuckles, thumb));
    }

    private static void PaintCreases(Canvas canvas)
    {
        (Vector2 from, Vector2 to)[] creases =
        {
            (new(54f, 70f), new(54f, 56f)),
            (new(68.5f, 68f), new(68.5f, 54f)),
            (new(50f, 24f), new(50f, 36f)),
            (new(62f, 22f), new(62f, 36f)),
        };
        foreach ((Vector2 from, Vector2 to) in creases) canvas.Fill(Turn(Shapes.Capsule(from, to, 1.8f)), Crease);
    }

    private static Shape Turn(Shape shape) => Shapes.Turned(shape, TurnCentre, Tilt);

    private static Vector2 Turn(Vector2 point) => Vector2.Transform(point, Matrix3x2.CreateRotation(Tilt * MathF.PI / 180f, TurnCentre));
}
