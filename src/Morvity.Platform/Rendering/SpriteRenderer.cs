using System.Numerics;

namespace Morvity.Platform.Rendering;

/// <summary>Draws a picture centred on its object, sized by the picture's pixels per unit and the object's scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Picture? _sprite;
    private Color _color = Color.White;
    private bool _flipX, _flipY;
    private Vector2? _size;
    // The last command and what it was made from: a sprite that neither moved nor changed is drawn as it was.
    private DrawCommand _drawn;
    private long _drawnPose = -1;
    private int _changes, _drawnChanges = -1, _drawnUnits = -1;

    public Picture? sprite
    {
        get => _sprite;
        set => Change(ref _sprite, value);
    }

    public Color color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    public bool flipX
    {
        get => _flipX;
        set => Change(ref _flipX, value);
    }

    public bool flipY
    {
        get => _flipY;
        set => Change(ref _flipY, value);
    }

    /// <summary>Size in world units before scaling; the picture's own size when not set.</summary>
    public Vector2? size
    {
        get => _size;
        set => Change(ref _size, value);
    }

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
        if (_sprite is not { } picture || _color.a == 0) return;
        long pose = transform.WorldPoseStamp;
        int units = Picture.UnitsVersion;
        if (pose != _drawnPose || _changes != _drawnChanges || units != _drawnUnits)
        {
            transform.GetWorldPose(out Vector3 p, out float rotation, out Vector3 scale);
            Vector2 baseSize = _size ?? new Vector2(picture.width, picture.height) / picture.pixelsPerUnit;
            var drawn = new Vector2(baseSize.X * MathF.Abs(scale.X), baseSize.Y * MathF.Abs(scale.Y));
            _drawn = DrawList.SpriteCommand(picture, new Vector2(p.X, p.Y), drawn, rotation, _color, _flipX ^ (scale.X < 0), _flipY ^ (scale.Y < 0));
            (_drawnPose, _drawnChanges, _drawnUnits) = (pose, _changes, units);
        }
        frame.World.Add(_drawn);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _changes++;
    }
}
