using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Game.Vehicle;

/// <summary>
/// A small impact: an optional flash, puffs of dust or smoke, flying chips and sparks, each count and
/// colour set on the template; it removes itself when the last piece has faded.
/// </summary>
public sealed class ImpactBurst : Component
{
    public const float Duration = 1.2f;

    public int sortingOrder = 30;
    public float flashSize;
    public Color flashColour = Color.White;
    public int puffs;
    public Color puffColour = new(196, 160, 118, 200);
    /// <summary>Puffs drift this way on average: up for smoke, along the ground for dust.</summary>
    public Vector2 puffDrift = new(0f, 0.8f);
    public int chips;
    public Color[] chipColours = [new(150, 98, 56)];
    public int sparks;
    public Color sparkColour = new(255, 236, 140);
    /// <summary>Rings that open out, for the portal's swirl.</summary>
    public int rings;
    public Color ringColour = new(120, 200, 255, 220);
    /// <summary>The direction the burst throws its chips and sparks, in degrees; 90 is straight up.</summary>
    public float towards = 90f;
    public float spread = 75f;

    private BurstPieces _burst = null!;

    protected override void Start()
    {
        Vector3 p = transform.position;
        var at = new Vector2(p.X, p.Y);
        // Seeded by the place, so two bursts side by side differ and a replay looks the same.
        _burst = new BurstPieces(gameObject, new Random((int)(p.X * 73f) ^ (int)(p.Y * 131f) << 8));
        if (flashSize > 0f) Flash(at);
        for (int i = 0; i < puffs; i++) Puff(at);
        for (int i = 0; i < chips; i++) Chip(at);
        for (int i = 0; i < sparks; i++) Spark(at);
        for (int i = 0; i < rings; i++) Ring(at, i);
    }

    protected override void Update()
    {
        _burst.Step(Time.deltaTime);
        if (_burst.Age >= Duration) GameObject.Destroy(gameObject);
    }

    private void Flash(Vector2 at)
    {
        EffectPiece flash = _burst.Add(EffectPictures.Flash, sortingOrder + 2, at, Vector2.Zero, 0.18f);
        flash.startSize = new Vector2(flashSize * 0.4f);
        flash.endSize = new Vector2(flashSize);
        flash.colour = flashColour;
    }

    private void Puff(Vector2 at)
    {
        Vector2 velocity = puffDrift + new Vector2(_burst.Range(-1.2f, 1.2f), _burst.Range(-0.2f, 0.6f));
        EffectPiece puff = _burst.Add(EffectPictures.Puff, sortingOrder, at + _burst.Around(0.3f), velocity, _burst.Range(0.5f, 0.9f));
        puff.drag = 2f;
        puff.startSize = new Vector2(_burst.Range(0.35f, 0.6f));
        puff.endSize = new Vector2(_burst.Range(1.1f, 1.6f));
        puff.colour = puffColour;
        puff.fadeShare = 0.7f;
    }

    private void Chip(Vector2 at)
    {
        Vector2 velocity = Direction(spread) * _burst.Range(4f, 8f);
        EffectPiece chip = _burst.Add(EffectPictures.Debris, sortingOrder + 1, at, velocity, _burst.Range(0.7f, 1f));
        chip.gravity = 22f;
        chip.spin = _burst.Range(-800f, 800f);
        chip.startSize = chip.endSize = new Vector2(_burst.Range(0.2f, 0.38f), _burst.Range(0.12f, 0.22f));
        chip.colour = _burst.Pick(chipColours);
        chip.fadeShare = 0.3f;
    }

    private void Spark(Vector2 at)
    {
        Vector2 direction = Direction(spread * 1.4f);
        EffectPiece spark = _burst.Add(EffectPictures.Spark, sortingOrder + 2, at, direction * _burst.Range(7f, 12f), _burst.Range(0.2f, 0.35f));
        spark.angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        spark.drag = 4f;
        spark.gravity = 8f;
        spark.startSize = new Vector2(0.42f, 0.13f);
        spark.endSize = new Vector2(0.16f, 0.07f);
        spark.colour = sparkColour;
    }

    private void Ring(Vector2 at, int index)
    {
        EffectPiece ring = _burst.Add(EffectPictures.Flash, sortingOrder + 1, at, Vector2.Zero, 0.45f + 0.15f * index);
        ring.startSize = new Vector2(0.6f);
        ring.endSize = new Vector2(3.2f + index);
        ring.spin = 360f;
        ring.colour = ringColour;
    }


    private Vector2 Direction(float spreadDegrees)
    {
        float radians = (towards + _burst.Range(-spreadDegrees, spreadDegrees)) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
