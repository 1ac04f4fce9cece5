using System.Numerics;

namespace Morvity.Platform.Rendering;

/// <summary>
/// How much of the picture a frame changed from the one before: the area, in the game area's pixels, of
/// the boxes around every drawing that moved, appeared or went, where it was and where it is now. A
/// change that cannot be placed (the view moved, the drawings are not the same list, a text whose width
/// the engine does not know) counts as the whole picture.
/// </summary>
public sealed class FrameChange
{
    // Blurred edges and smoothed corners reach a little past a drawing's box.
    private const float Margin = 2f;

    private long[] _hashes = [];
    private Box[] _boxes = [];
    private int _count = -1;
    private long _view;

    /// <summary>The changed area from the last frame measured to this one; the first frame changes everything.</summary>
    public float Measure(DrawList frame, float screenWidth, float screenHeight)
    {
        float whole = Math.Max(1f, screenWidth) * Math.Max(1f, screenHeight);
        long view = HashCode.Combine(frame.Background, frame.CameraPosition, frame.CameraHalfHeight, screenWidth, screenHeight);
        int count = frame.World.Count + frame.Screen.Count;
        bool comparable = view == _view && count == _count;
        if (_hashes.Length < count)
        {
            Array.Resize(ref _hashes, count);
            Array.Resize(ref _boxes, count);
        }
        float pixelsPerUnit = screenHeight / (2f * frame.CameraHalfHeight);
        var screenCentre = new Vector2(screenWidth / 2f, screenHeight / 2f);
        var changed = Box.Empty;
        bool unplaced = false;
        for (int i = 0; i < count; i++)
        {
            bool world = i < frame.World.Count;
            DrawCommand c = world ? frame.World[i] : frame.Screen[i - frame.World.Count];
            long hash = FrameFingerprint.OfCommand(c) * 31 + (world ? 1 : 0);
            Box box = world ? WorldBox(c, frame.CameraPosition, pixelsPerUnit, screenCentre) : ScreenBox(c);
            if (comparable && hash != _hashes[i])
            {
                if (box.IsUnplaced || _boxes[i].IsUnplaced || c.Kind is DrawKind.ClipPush or DrawKind.ClipPop) unplaced = true;
                else changed = changed.Union(box).Union(_boxes[i]);
            }
            _hashes[i] = hash;
            _boxes[i] = box;
        }
        _count = count;
        _view = view;
        if (!comparable || unplaced) return whole;
        return Math.Min(whole, changed.Area);
    }

    private static Box ScreenBox(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Text && c.Size.X <= 0f) return Box.Unplaced;
        if (c.Kind == DrawKind.Polyline) return Box.Unplaced;
        return Around(c.Center, c.Size, c.Rotation, c.Softness + c.OutlineWidth);
    }

    private static Box WorldBox(in DrawCommand c, Vector2 camera, float pixelsPerUnit, Vector2 screenCentre)
    {
        Vector2 ToScreen(Vector2 p) => screenCentre + new Vector2(p.X - camera.X, camera.Y - p.Y) * pixelsPerUnit;
        if (c.Kind == DrawKind.Sprite) return Around(ToScreen(c.Center), c.Size * pixelsPerUnit, c.Rotation, 0f);
        if (c.Kind != DrawKind.Polyline || c.Points == null) return Box.Unplaced;
        var box = Box.Empty;
        int count = Math.Min(c.PointCount, c.Points.Length);
        for (int i = 0; i < count; i++) box = box.Union(new Box(ToScreen(c.Points[i]), ToScreen(c.Points[i])));
        float half = Math.Max(c.StartWidth, c.EndWidth) * pixelsPerUnit / 2f;
        return box.Grow(half + Margin);
    }

    private static Box Around(Vector2 centre, Vector2 size, float rotation, float reach)
    {
        // A turned drawing stays within the circle through its corners.
        Vector2 half = rotation == 0f ? size / 2f : new Vector2(size.Length() / 2f);
        half = Vector2.Abs(half) + new Vector2(reach + Margin);
        return new Box(centre - half, centre + half);
    }

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static readonly Box Empty = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));
        public static readonly Box Unplaced = new(new Vector2(float.NaN), new Vector2(float.NaN));

        public bool IsUnplaced => float.IsNaN(Min.X);

        public float Area => Max.X < Min.X || Max.Y < Min.Y ? 0f : (Max.X - Min.X) * (Max.Y - Min.Y);

        public Box Union(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

        public Box Grow(float by) => new(Min - new Vector2(by), Max + new Vector2(by));
    }
}
