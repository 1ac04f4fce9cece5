using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>
/// One sprite of an effect, moved by its effect in world space (or its parent's space) rather than by
/// physics: it flies, spins, grows and fades over its life, then hides until it is used again.
/// </summary>
internal sealed class EffectPiece
{
    private readonly SpriteRenderer _sprite;
    private readonly bool _worldSpace;

    public EffectPiece(GameObject parent, string name, Picture picture, int sortingOrder, bool worldSpace)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent.transform, false);
        _sprite = obj.AddComponent<SpriteRenderer>();
        _sprite.sprite = picture;
        _sprite.sortingOrder = sortingOrder;
        _sprite.color = Color.Clear;
        _worldSpace = worldSpace;
    }

    public Vector2 position;
    public Vector2 velocity;
    public float gravity;
    public float drag;
    public float age;
    public float life;
    public float angle;
    public float spin;
    public Vector2 startSize;
    public Vector2 endSize;
    public Color colour;
    /// <summary>Share of the life at the end over which the piece fades out.</summary>
    public float fadeShare = 1f;
    /// <summary>Turns the piece's width with its spin, like a flat flake flipping over.</summary>
    public bool flutter;

    public bool alive => age < life;

    public void Launch(Vector2 at, Vector2 speed, float lifetime)
    {
        position = at;
        velocity = speed;
        age = 0f;
        life = lifetime;
    }

    /// <summary>Moves the piece on by a time step and draws it where it now is; a finished piece hides.</summary>
    public void Step(float deltaTime)
    {
        if (!alive)
        {
            _sprite.color = Color.Clear;
            return;
        }
        age += deltaTime;
        velocity.Y -= gravity * deltaTime;
        velocity *= MathF.Max(0f, 1f - drag * deltaTime);
        position += velocity * deltaTime;
        angle += spin * deltaTime;
        float t = Math.Clamp(age / life, 0f, 1f);
        float fade = fadeShare <= 0f ? 1f : Math.Clamp((1f - t) / fadeShare, 0f, 1f);
        Vector2 size = Vector2.Lerp(startSize, endSize, 1f - (1f - t) * (1f - t));
        if (flutter) size.X *= MathF.Max(0.2f, MathF.Abs(MathF.Cos(angle * MathF.PI / 90f)));
        _sprite.size = size;
        _sprite.color = colour.WithAlpha((byte)(colour.a * (alive ? fade : 0f)));
        Transform place = _sprite.transform;
        if (_worldSpace)
        {
            place.position = new Vector3(position, place.position.Z);
            place.rotation = angle;
        }
        else
        {
            place.localPosition = new Vector3(position, 0f);
            place.localRotation = angle;
        }
    }
}
