using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Game.Vehicle;

/// <summary>
/// The win's confetti: coloured flakes falling across the whole view, swaying and flipping. It sits under
/// the camera and rains each time it is switched on; a flake that has left the bottom of the view is done.
/// </summary>
public sealed class ConfettiRain : Component
{
    public int pieceCount = 90;
    public int sortingOrder = 60;

    private static readonly Color[] Colours =
    {
        new(239, 71, 111), new(255, 200, 61), new(59, 139, 235), new(61, 200, 111), new(142, 108, 239), new(255, 159, 28), new(255, 130, 200),
    };

    private readonly List<EffectPiece> _pieces = new();
    private readonly List<float> _swayPhase = new();
    private readonly Random _random = new(5);
    private float _halfWidth = 14f;
    private bool _still;
    private float _halfHeight = 25f;

    protected override void Awake()
    {
        Picture strip = GamePictures.Get(EffectPictures.ConfettiStrip), dot = GamePictures.Get(EffectPictures.ConfettiDot);
        for (int i = 0; i < pieceCount; i++)
        {
            _pieces.Add(new EffectPiece(gameObject, $"confetti{i}", i % 4 == 0 ? dot : strip, sortingOrder, worldSpace: false));
            _swayPhase.Add(0f);
        }
    }

    protected override void OnEnable()
    {
        if (GetComponentInParent<Camera>() is { } view)
        {
            _halfHeight = view.orthographicSize;
            _halfWidth = view.orthographicSize * view.aspect;
        }
        // With motion reduced the win has no burst: the flakes are never launched.
        _still = Comfort.ComfortSettings.ReduceMotion;
        if (!_still) for (int i = 0; i < _pieces.Count; i++) Drop(i);
    }

    protected override void Update()
    {
        if (_still) return;
        float dt = Time.deltaTime;
        for (int i = 0; i < _pieces.Count; i++)
        {
            EffectPiece piece = _pieces[i];
            _swayPhase[i] += dt * 3f;
            piece.velocity.X = MathF.Sin(_swayPhase[i]) * 1.6f;
            piece.Step(dt);
            if (piece.position.Y < -_halfHeight - 1f) piece.age = piece.life;
        }
    }

    private void Drop(int index)
    {
        EffectPiece piece = _pieces[index];
        float size = Range(0.7f, 1.05f);
        // Some flakes start inside the top of the view, so the rain is there at once.
        var at = new Vector2(Range(-_halfWidth, _halfWidth), Range(0.3f * _halfHeight, 2f * _halfHeight));
        float fall = Range(8f, 14f);
        // Long enough to fall through the whole view; leaving the bottom ends it sooner.
        piece.Launch(at, new Vector2(0f, -fall), (at.Y + _halfHeight + 2f) / fall + 1f);
        piece.colour = Colours[_random.Next(Colours.Length)];
        piece.startSize = piece.endSize = index % 4 == 0 ? new Vector2(size * 0.6f) : new Vector2(size, size * 0.55f);
        piece.angle = Range(0f, 360f);
        piece.spin = Range(-400f, 400f);
        piece.flutter = index % 4 != 0;
        piece.fadeShare = 0f;
        _swayPhase[index] = Range(0f, 6.28f);
    }

    private float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();
}
