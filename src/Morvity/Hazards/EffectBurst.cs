using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Hazards;

/// <summary>One kind of piece an effect throws out: what it looks like and how it flies, grows and fades.</summary>
public sealed class BurstLayer
{
    public Picture[] pictures = Array.Empty<Picture>();
    public int count = 8;
    public float lifetime = 1f;
    public float minSpeed;
    public float maxSpeed = 3f;

    /// <summary>Direction of the throw in degrees (90 is up) and the spread around it.</summary>
    public float direction = 90f;
    public float spread = 360f;

    /// <summary>Units per second squared; negative lets smoke rise.</summary>
    public float gravity;
    public float startSize = 0.5f;
    public float endSize = 1f;
    public float maxSpin;
    public float drag;
    public int sortingOrder;
    public Color tint = Color.White;
}

/// <summary>
/// A short effect: pieces thrown out from its object that move, grow, turn and fade, after which the
/// whole effect removes itself. Pure looks: it has no bodies and touches nothing.
/// </summary>
public sealed class EffectBurst : Component
{
    private static int _lastSeed;

    public List<BurstLayer> layers = new();

    private readonly List<Piece> pieces = new();
    private float age;
    private float longest;

    protected override void Start()
    {
        var random = new Random(Interlocked.Increment(ref _lastSeed));
        foreach (BurstLayer layer in layers)
        {
            longest = MathF.Max(longest, layer.lifetime);
            if (layer.pictures.Length == 0) continue;
            for (int i = 0; i < layer.count; i++) pieces.Add(Throw(layer, random, i));
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        foreach (Piece piece in pieces) piece.Advance(dt, age);
        if (age >= longest) GameObject.Destroy(gameObject);
    }

    private Piece Throw(BurstLayer layer, Random random, int index)
    {
        var obj = new GameObject($"piece {index}");
        obj.transform.SetParent(transform, false);
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sprite = layer.pictures[index % layer.pictures.Length];
        sprite.sortingOrder = layer.sortingOrder;
        sprite.color = layer.tint;
        float angle = (layer.direction + ((float)random.NextDouble() - 0.5f) * layer.spread) * MathF.PI / 180f;
        float speed = layer.minSpeed + (float)random.NextDouble() * (layer.maxSpeed - layer.minSpeed);
        float spin = ((float)random.NextDouble() * 2f - 1f) * layer.maxSpin;
        float sizeJitter = 0.75f + (float)random.NextDouble() * 0.5f;
        var piece = new Piece(layer, obj.transform, sprite, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, spin, sizeJitter);
        piece.Advance(0f, 0f);
        return piece;
    }

    private sealed class Piece(BurstLayer layer, Transform transform, SpriteRenderer sprite, Vector2 velocity, float spin, float sizeJitter)
    {
        private Vector2 _velocity = velocity;

        public void Advance(float dt, float age)
        {
            float t = Math.Clamp(age / layer.lifetime, 0f, 1f);
            _velocity.Y -= layer.gravity * dt;
            _velocity *= MathF.Max(0f, 1f - layer.drag * dt);
            transform.localPosition += new Vector3(_velocity * dt, 0f);
            transform.localRotation += spin * dt;
            float size = (layer.startSize + (layer.endSize - layer.startSize) * MathF.Sqrt(t)) * sizeJitter;
            sprite.size = new Vector2(size);
            float fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            sprite.color = layer.tint.WithAlpha(layer.tint.a / 255f * fade);
            if (t >= 1f) sprite.enabled = false;
        }
    }
}
