using System.Numerics;
using Morvity.Platform.Rendering;
using static Morvity.Platform.UI.IconShapes;

namespace Morvity.Platform.UI;

/// <summary>
/// Interface icons drawn by code: white on transparent, anti-aliased, 128 x 128, made once on first use
/// and shared; tint them with the image colour. Do not edit their pixels.
/// </summary>
public static class UiIcons
{
    public const int Size = 128;

    private static readonly Vector2 Mid = new(64f, 64f);

    private static readonly Lazy<Picture> PauseIcon = Make("pause", p =>
        Union(Box(p, new(45, 64), new(13, 38), 7), Box(p, new(83, 64), new(13, 38), 7)));

    private static readonly Lazy<Picture> PlayIcon = Make("play", p =>
        Polygon(p, [new(44, 30), new(44, 98), new(100, 64)]) - 7f);

    private static readonly Lazy<Picture> HomeIcon = Make("home", p =>
    {
        float house = Polygon(p, [new(64, 20), new(112, 62), new(98, 62), new(98, 108), new(30, 108), new(30, 62), new(16, 62)]) - 4f;
        return Subtract(house, Box(p, new(64, 100), new(11, 20), 4));
    });

    private static readonly Lazy<Picture> RestartIcon = Make("restart", p =>
    {
        var center = new Vector2(64, 66);
        const float radius = 38f, start = 0f, sweep = 262f;
        float ring = Arc(p, center, radius, 10f, start, sweep);
        Vector2 at = OnCircle(center, radius, start + sweep), radial = Vector2.Normalize(at - center);
        // The head points along the circle, turned slightly inwards so it follows the curve.
        Vector2 ahead = Vector2.Normalize(new Vector2(-radial.Y, radial.X) - radial * 0.2f);
        var side = new Vector2(-ahead.Y, ahead.X);
        float head = Polygon(p, [at + ahead * 26f, at - ahead * 6f + side * 24f, at - ahead * 6f - side * 24f]) - 3f;
        return Union(ring, head);
    });

    private static readonly Lazy<Picture> SkipIcon = Make("skip", p =>
        Union(Polygon(p, [new(22, 32), new(22, 96), new(64, 64)]) - 6f, Polygon(p, [new(62, 32), new(62, 96), new(104, 64)]) - 6f));

    private static readonly Lazy<Picture> ShopIcon = Make("shop", p =>
    {
        float bag = Polygon(p, [new(28, 50), new(100, 50), new(108, 108), new(20, 108)]) - 6f;
        float handle = Arc(p, new(64, 50), 22f, 7f, 180f, 180f);
        float holes = Union(Circle(p, new(46, 64), 5f), Circle(p, new(82, 64), 5f));
        return Subtract(Union(bag, handle), holes);
    });

    private static readonly Lazy<Picture> SettingsIcon = Make("settings", p =>
    {
        float gear = Circle(p, Mid, 34f);
        for (int i = 0; i < 8; i++) gear = Union(gear, Box(Rotate(p, Mid, -45f * i), new(64, 22), new(11, 14), 4));
        return Subtract(gear, Circle(p, Mid, 15f));
    });

    private static readonly Lazy<Picture> SoundOnIcon = Make("sound on", p =>
        Union(Speaker(p), Union(Arc(p, new(62, 64), 20f, 6f, -48f, 96f), Arc(p, new(62, 64), 40f, 6f, -50f, 100f))));

    private static readonly Lazy<Picture> SoundOffIcon = Make("sound off", p =>
        Union(Speaker(p), Union(Capsule(p, new(80, 48), new(108, 80), 6f), Capsule(p, new(80, 80), new(108, 48), 6f))));

    private static readonly Lazy<Picture> MusicOnIcon = Make("music on", Notes);

    private static readonly Lazy<Picture> MusicOffIcon = Make("music off", p =>
        Union(Subtract(Notes(p), Capsule(p, new(20, 20), new(108, 108), 14f)), Capsule(p, new(24, 24), new(104, 104), 6f)));

    private static readonly Lazy<Picture> CloseIcon = Make("close", p =>
        Union(Capsule(p, new(34, 34), new(94, 94), 11f), Capsule(p, new(94, 34), new(34, 94), 11f)));

    private static readonly Lazy<Picture> HintIcon = Make("hint", p =>
    {
        float bulb = Union(Circle(p, new(64, 50), 32f), Polygon(p, [new(46, 70), new(82, 70), new(77, 88), new(51, 88)]) - 2f);
        float glint = Arc(p, new(64, 50), 20f, 4f, 195f, 60f);
        float bases = Union(Capsule(p, new(50, 97), new(78, 97), 5f), Capsule(p, new(55, 109), new(73, 109), 5f));
        return Union(Subtract(bulb, glint), bases);
    });

    private static readonly Lazy<Picture> LockIcon = Make("lock", p =>
    {
        float body = Box(p, new(64, 84), new(38, 30), 10);
        float shackle = Union(Arc(p, new(64, 50), 24f, 8f, 180f, 180f),
            Union(Capsule(p, new(40, 50), new(40, 60), 8f), Capsule(p, new(88, 50), new(88, 60), 8f)));
        float keyhole = Union(Circle(p, new(64, 78), 8f), Box(p, new(64, 90), new(4, 10), 2));
        return Subtract(Union(body, shackle), keyhole);
    });

    private static readonly Lazy<Picture> CheckIcon = Make("check", p =>
        Union(Capsule(p, new(26, 66), new(52, 92), 11f), Capsule(p, new(52, 92), new(104, 38), 11f)));

    private static readonly Lazy<Picture> StarIcon = Make("star", p => Polygon(p, Star(new(64, 68), 54f, 24f)) - 4f);

    private static readonly Lazy<Picture> ArrowLeftIcon = Make("arrow left", p => Arrow(new Vector2(128 - p.X, p.Y)));

    private static readonly Lazy<Picture> ArrowRightIcon = Make("arrow right", Arrow);

    private static readonly Lazy<Picture> CoinIcon = Make("coin", p =>
    {
        float coin = Subtract(Circle(p, Mid, 52f), Arc(p, Mid, 40f, 4f, 0f, 360f));
        return Subtract(coin, Polygon(p, Star(new(64, 66), 24f, 11f)) - 1f);
    });

    private static readonly Lazy<Picture> VideoIcon = Make("video", p =>
        Subtract(Box(p, Mid, new(50, 36), 12), Polygon(p, [new(54, 46), new(54, 82), new(82, 64)]) - 3f));

    private static readonly Lazy<Picture> ShareIcon = Make("share", p =>
    {
        float links = Union(Capsule(p, new(38, 64), new(90, 32), 7f), Capsule(p, new(38, 64), new(90, 96), 7f));
        float dots = Union(Circle(p, new(90, 32), 17f), Union(Circle(p, new(38, 64), 17f), Circle(p, new(90, 96), 17f)));
        return Union(links, dots);
    });

    private static readonly Lazy<Picture> LevelsIcon = Make("levels", p =>
    {
        float d = float.MaxValue;
        foreach (float x in new[] { 42f, 86f })
            foreach (float y in new[] { 42f, 86f }) d = Union(d, Box(p, new(x, y), new(18, 18), 6));
        return d;
    });

    public static Picture Pause => PauseIcon.Value;

    public static Picture Play => PlayIcon.Value;

    public static Picture Home => HomeIcon.Value;

    /// <summary>A circular arrow.</summary>
    public static Picture Restart => RestartIcon.Value;

    /// <summary>A double chevron, fast-forward.</summary>
    public static Picture Skip => SkipIcon.Value;

    /// <summary>A shopping bag.</summary>
    public static Picture Shop => ShopIcon.Value;

    /// <summary>A gear.</summary>
    public static Picture Settings => SettingsIcon.Value;

    public static Picture SoundOn => SoundOnIcon.Value;

    public static Picture SoundOff => SoundOffIcon.Value;

    /// <summary>Two beamed notes, for the music switch.</summary>
    public static Picture MusicOn => MusicOnIcon.Value;

    /// <summary>The notes struck through.</summary>
    public static Picture MusicOff => MusicOffIcon.Value;

    public static Picture Close => CloseIcon.Value;

    /// <summary>A light bulb.</summary>
    public static Picture Hint => HintIcon.Value;

    public static Picture Lock => LockIcon.Value;

    public static Picture Check => CheckIcon.Value;

    public static Picture Star => StarIcon.Value;

    public static Picture ArrowLeft => ArrowLeftIcon.Value;

    public static Picture ArrowRight => ArrowRightIcon.Value;

    public static Picture Coin => CoinIcon.Value;

    /// <summary>A play mark on a screen, for rewarded videos.</summary>
    public static Picture Video => VideoIcon.Value;

    /// <summary>Four squares, for level lists.</summary>
    public static Picture Levels => LevelsIcon.Value;

    public static Picture Share => ShareIcon.Value;

    /// <summary>Every icon, to make them ready before a scene shows them.</summary>
    public static IEnumerable<Picture> All =>
    [
        Pause, Play, Home, Restart, Skip, Shop, Settings, SoundOn, SoundOff, MusicOn, MusicOff, Close, Hint, Lock, Check, Star,
        ArrowLeft, ArrowRight, Coin, Video, Levels, Share,
    ];

    private static float Speaker(Vector2 p) =>
        Polygon(p, [new(18, 50), new(38, 50), new(62, 28), new(62, 100), new(38, 78), new(18, 78)]) - 4f;

    private static float Notes(Vector2 p)
    {
        float heads = Union(Circle(p, new(38, 94), 15f), Circle(p, new(90, 86), 15f));
        float stems = Union(Capsule(p, new(50, 92), new(50, 30), 5f), Capsule(p, new(102, 84), new(102, 22), 5f));
        float beam = Polygon(p, [new(46, 24), new(106, 14), new(106, 32), new(46, 42)]);
        return Union(heads, Union(stems, beam));
    }

    private static float Arrow(Vector2 p) =>
        Union(Capsule(p, new(26, 64), new(98, 64), 10f), Union(Capsule(p, new(98, 64), new(66, 32), 10f), Capsule(p, new(98, 64), new(66, 96), 10f)));

    private static Lazy<Picture> Make(string name, Func<Vector2, float> shape) =>
        new(() => Rasterise($"icon {name}", shape, Size), LazyThreadSafetyMode.ExecutionAndPublication);
}
