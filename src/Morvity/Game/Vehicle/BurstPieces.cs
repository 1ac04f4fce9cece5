using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>
/// The pieces of a burst in world space, thrown with one seeded random: a piece may wait a while before
/// it sets off, and all of them step together with the burst's age.
/// </summary>
internal sealed class BurstPieces
{
    private readonly GameObject _owner;
    private readonly Random _random;
    private readonly List<EffectPiece> _pieces = new();
    private readonly List<(EffectPiece piece, float delay)> _waiting = new();

    public BurstPieces(GameObject owner, Random random)
    {
        _owner = owner;
        _random = random;
    }

    /// <summary>Seconds since the burst went off.</summary>
    public float Age { get; private set; }

    public EffectPiece Add(string picture, int order, Vector2 at, Vector2 velocity, float life, float delay = 0f)
    {
        var piece = new EffectPiece(_owner, picture, GamePictures.Get(picture), order, worldSpace: true);
        piece.Launch(at, velocity, life);
        if (delay > 0f) _waiting.Add((piece, delay));
        else _pieces.Add(piece);
        return piece;
    }

    public void Step(float dt)
    {
        Age += dt;
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            if (_waiting[i].delay > Age) continue;
            _pieces.Add(_waiting[i].piece);
            _waiting.RemoveAt(i);
        }
        foreach (EffectPiece piece in _pieces) piece.Step(dt);
    }

    public float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    public Vector2 Around(float radius) => new(Range(-radius, radius), Range(-radius, radius));

    public T Pick<T>(T[] choices) => choices[_random.Next(choices.Length)];
}
