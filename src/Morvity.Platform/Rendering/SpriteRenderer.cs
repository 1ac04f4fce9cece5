using System.Numerics;

namespace Morvity.Platform.Rendering;

/// <summary>Draws a picture centred on its object, sized by the picture's pixels per unit and the object's scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    // The picture's size in world units and what it was worked out from: drawing need not read the picture.
    private Picture? _sizedFor;
    private int _sizedAt;
    private Vector2 _pictureSize;

    public Picture? sprite { get; set; }

    public Color color { get; set; } = Color.White;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>Size in world units before scaling; the picture's own size when not set.</summary>
    public Vector2? size { get; set; }

    /// <summary>The drawn size in world units, scale included.</summary>
    public Vector2 worldSize
    {
        get
        {
            if (sprite == null) return Vector2.Zero;
            Vector2 baseSize = size ?? new Vector2(sprite.width, sprite.height) / sprite.pixelsPerUnit;
            Vector3 scale = transform.lossyScale;
            return new Vector2(baseSize.X * MathF.Abs(scale.X), baseSize.Y * MathF.Abs(scale.Y));
        }
    }

    public float worldWidth => worldSize.X;

    internal override void Submit(DrawList frame)
    {
        if (sprite is not { } picture || color.a == 0) return;
        transform.GetWorldPose(out Vector3 p, out float rotation, out Vector3 scale);
        Vector2 baseSize = size ?? PictureSize(picture);
        var drawn = new Vector2(baseSize.X * MathF.Abs(scale.X), baseSize.Y * MathF.Abs(scale.Y));
        frame.Sprite(picture, new Vector2(p.X, p.Y), drawn, rotation, color, flipX ^ (scale.X < 0), flipY ^ (scale.Y < 0));
    }

    private Vector2 PictureSize(Picture picture)
    {
        int version = Picture.UnitsVersion;
        if (!ReferenceEquals(picture, _sizedFor) || version != _sizedAt)
        {
            _pictureSize = new Vector2(picture.width, picture.height) / picture.pixelsPerUnit;
            _sizedFor = picture;
            _sizedAt = version;
        }
        return _pictureSize;
    }
}
