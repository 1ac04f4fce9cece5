using System.Numerics;
using Morvity.Platform.Audio;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Sounds;
using Morvity.Templates;

namespace Morvity.Game.Play;

/// <summary>The physical moments of a level that get a sound and an effect of their own.</summary>
public enum ImpactKind
{
    Blast,
    CannonShot,
    SpikeHit,
    CrateBreak,
    PortalPass,
    LineLanding,
    GroundHit,
}

/// <summary>
/// Plays the level's impacts: each one's sound on this object's own source, so it never cuts the clip of
/// the game's sound player, and each one's effect where it happened. The same kind at the same spot
/// within a tenth of a second shows once, so a rattle of contacts does not stack up.
/// </summary>
public sealed class ImpactFeedback : Component
{
    public const float RepeatGap = 0.1f;

    public static ImpactFeedback? instance => SingleInstance.Of<ImpactFeedback>();

    private readonly Dictionary<(ImpactKind, int, int), float> _lastPlayed = new();
    private AudioSource? _source;

    /// <summary>The impact shown last, if any.</summary>
    public ImpactKind? lastShown { get; private set; }

    /// <summary>The source the impacts play on.</summary>
    public AudioSource? source => _source;

    /// <summary>Shows the impact in the current level; with no level feedback in the scene nothing happens.</summary>
    public static void Show(ImpactKind kind, Vector2 at) => instance?.Play(kind, at);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        _source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        _source.playOnAwake = false;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void Play(ImpactKind kind, Vector2 at)
    {
        float now = Time.time;
        var spot = (kind, (int)MathF.Round(at.X), (int)MathF.Round(at.Y));
        if (_lastPlayed.TryGetValue(spot, out float last) && now - last < RepeatGap) return;
        _lastPlayed[spot] = now;
        lastShown = kind;
        (string sound, Template effect, float volume) = Look(kind);
        _source?.PlayOneShot(GameSounds.Get(sound), volume);
        GameObject.Instantiate(effect, new Vector3(at, 0f));
    }

    private static (string sound, Template effect, float volume) Look(ImpactKind kind) => kind switch
    {
        ImpactKind.Blast => (GameSounds.Blast, EffectTemplates.ExplosionTemplate, 0.9f),
        ImpactKind.CannonShot => (GameSounds.CannonShot, ImpactTemplates.MuzzleTemplate, 0.7f),
        ImpactKind.SpikeHit => (GameSounds.SpikeHit, ImpactTemplates.SparksTemplate, 0.75f),
        ImpactKind.CrateBreak => (GameSounds.CrateBreak, ImpactTemplates.SplintersTemplate, 0.8f),
        ImpactKind.PortalPass => (GameSounds.PortalPass, ImpactTemplates.SwirlTemplate, 0.75f),
        ImpactKind.LineLanding => (GameSounds.LineLand, ImpactTemplates.DustTemplate, 0.7f),
        _ => (GameSounds.GroundHit, ImpactTemplates.DustTemplate, 0.8f),
    };
}
