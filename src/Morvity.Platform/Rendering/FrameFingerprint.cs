namespace Morvity.Platform.Rendering;

/// <summary>
/// A hash of everything a frame draws: two frames with the same fingerprint put the same picture on screen,
/// so the second need not be drawn. Pictures count by identity and version, so a repainted one counts as new.
/// </summary>
public static class FrameFingerprint
{
    public static long Of(DrawList frame)
    {
        var hash = new HashCode();
        hash.Add(frame.Background);
        hash.Add(frame.CameraPosition);
        hash.Add(frame.CameraHalfHeight);
        hash.Add(frame.World.Count);
        foreach (DrawCommand c in frame.World) Add(ref hash, c);
        hash.Add(frame.Screen.Count);
        foreach (DrawCommand c in frame.Screen) Add(ref hash, c);
        // Units are not hashed: a sprite's size already says what its picture's pixels per unit made of it,
        // and pictures being made elsewhere take new units while nothing on screen changes.
        return hash.ToHashCode();
    }

    /// <summary>One drawing's share of the fingerprint.</summary>
    public static long OfCommand(in DrawCommand c)
    {
        var hash = new HashCode();
        Add(ref hash, c);
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, in DrawCommand c)
    {
        hash.Add(c.Kind);
        hash.Add(c.Center);
        hash.Add(c.Size);
        hash.Add(c.Rotation);
        hash.Add(c.Color);
        hash.Add(c.FlipX);
        hash.Add(c.FlipY);
        hash.Add(c.StartWidth);
        hash.Add(c.EndWidth);
        hash.Add(c.CornerRadius);
        hash.Add(c.Softness);
        hash.Add(c.OutlineWidth);
        hash.Add(c.DashLength);
        hash.Add(c.Text);
        hash.Add(c.Align);
        if (c.Picture is { } picture)
        {
            hash.Add(picture.id);
            hash.Add(picture.version);
        }
        if (c.Points is { } points)
        {
            hash.Add(c.PointCount);
            for (int i = 0; i < c.PointCount && i < points.Length; i++) hash.Add(points[i]);
        }
    }
}
