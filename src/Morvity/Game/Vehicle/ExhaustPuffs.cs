using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Game.Vehicle;

/// <summary>
/// Puffs of exhaust or dust behind a vehicle: a handful of circles that drift off, swell and fade, more
/// often while the vehicle moves. The puffs stay where they were let out, not with the vehicle.
/// </summary>
public sealed class ExhaustPuffs : Component
{
    public Color colour = new(236, 238, 244, 170);
    public int sortingOrder = 5;
    public float idleInterval = 0.22f;
    public float movingInterval = 0.07f;
    /// <summary>Dust is only thrown up by moving wheels; exhaust comes out at idle too.</summary>
    public bool onlyWhileMoving;
    public Vector2 drift = new(-1.4f, 0.8f);
    public float lifetime = 0.75f;
    public float startSize = 0.28f;
    public float endSize = 0.95f;
    public int poolSize = 10;

    private const float MovingSpeed = 0.8f;

    private readonly List<EffectPiece> _puffs = new();
    private readonly Random _random = new(7);
    private Rigidbody2D? _vehicle;
    private float _sinceLast;
    private int _next;

    protected override void Awake()
    {
        Picture picture = GamePictures.Get(EffectPictures.Puff);
        for (int i = 0; i < poolSize; i++) _puffs.Add(new EffectPiece(gameObject, $"puff{i}", picture, sortingOrder, worldSpace: true));
        _vehicle = GetComponentInParent<Rigidbody2D>();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        bool moving = _vehicle != null && _vehicle.velocity.Length() > MovingSpeed;
        _sinceLast += dt;
        float interval = moving ? movingInterval : idleInterval;
        if ((moving || !onlyWhileMoving) && _sinceLast >= interval && _puffs.Count > 0)
        {
            _sinceLast = 0f;
            LetOut(_puffs[_next]);
            _next = (_next + 1) % _puffs.Count;
        }
        foreach (EffectPiece puff in _puffs) puff.Step(dt);
    }

    private void LetOut(EffectPiece puff)
    {
        Vector3 at = transform.position;
        var jitter = new Vector2((float)_random.NextDouble() - 0.5f, (float)_random.NextDouble() - 0.5f) * 0.5f;
        puff.Launch(new Vector2(at.X, at.Y), drift + jitter, lifetime * (0.8f + 0.4f * (float)_random.NextDouble()));
        puff.drag = 1.5f;
        puff.colour = colour;
        puff.startSize = new Vector2(startSize);
        puff.endSize = new Vector2(endSize * (0.8f + 0.4f * (float)_random.NextDouble()));
        puff.fadeShare = 0.8f;
    }
}
