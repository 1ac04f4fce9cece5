using System.Collections.Concurrent;
using Morvity.Platform.Audio;

namespace Morvity.Sounds;

/// <summary>
/// The game's sounds, synthesized by code and known by name. Each is made once per process on first
/// use; <see cref="MakeAll"/> makes them all ahead of play. Settings files refer to sounds by these names.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 22050;

    public const string EngineStart = "engine_start";
    public const string EngineIdle = "engine_idle";
    public const string EngineDrive = "engine_drive";
    public const string Accelerate = "accelerate";
    public const string Win1 = "win_1";
    public const string Win2 = "win_2";
    public const string Win3 = "win_3";
    public const string LoseSting = "lose_sting";
    public const string LoseEffect = "lose_effect";
    public const string LineDraw = "line_draw";
    public const string Click = "click";
    public const string Horn = "horn";
    public const string Blast = "impact_blast";
    public const string CannonShot = "impact_cannon";
    public const string SpikeHit = "impact_spikes";
    public const string CrateBreak = "impact_crate";
    public const string PortalPass = "impact_portal";
    public const string LineLand = "impact_line";
    public const string GroundHit = "impact_ground";
    public const string MenuMusic = "music_menu";
    public const string LevelMusic = "music_level";

    /// <summary>The clips made to repeat seamlessly when played with looping on.</summary>
    public static readonly IReadOnlyList<string> Loops = [EngineIdle, EngineDrive, LineDraw, MenuMusic, LevelMusic];

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> ByName = new(StringComparer.Ordinal);

    static GameSounds()
    {
        Register(EngineStart, EngineSounds.Start);
        Register(EngineIdle, EngineSounds.IdleLoop);
        Register(EngineDrive, EngineSounds.DriveLoop);
        Register(Accelerate, EngineSounds.Accelerate);
        Register(Win1, JingleSounds.Win1);
        Register(Win2, JingleSounds.Win2);
        Register(Win3, JingleSounds.Win3);
        Register(LoseSting, JingleSounds.LoseSting);
        Register(LoseEffect, EffectSounds.LoseEffect);
        Register(LineDraw, EffectSounds.LineDraw);
        Register(Click, EffectSounds.Click);
        Register(Horn, EffectSounds.Horn);
        Register(Blast, ImpactSounds.Blast);
        Register(CannonShot, ImpactSounds.CannonShot);
        Register(SpikeHit, ImpactSounds.SpikeHit);
        Register(CrateBreak, ImpactSounds.CrateBreak);
        Register(PortalPass, ImpactSounds.PortalPass);
        Register(LineLand, ImpactSounds.LineLand);
        Register(GroundHit, ImpactSounds.GroundHit);
        Register(MenuMusic, MusicTunes.Menu);
        Register(LevelMusic, MusicTunes.Level);
    }

    public static IEnumerable<string> Names => ByName.Keys;

    public static bool Contains(string name) => ByName.ContainsKey(name);

    public static AudioClip Get(string name) =>
        ByName.TryGetValue(name, out Lazy<AudioClip>? clip)
            ? clip.Value
            : throw new KeyNotFoundException($"no sound named \"{name}\"");

    /// <summary>The sound of that name, or null when there is none (for names read from settings files).</summary>
    public static AudioClip? Find(string name) => ByName.TryGetValue(name, out Lazy<AudioClip>? clip) ? clip.Value : null;

    /// <summary>Makes every sound now, so play never waits for one (run while loading).</summary>
    public static void MakeAll()
    {
        foreach (Lazy<AudioClip> clip in ByName.Values) _ = clip.Value;
    }

    private static void Register(string name, Func<float[]> make) =>
        ByName.TryAdd(name, new Lazy<AudioClip>(() => new AudioClip(name, SampleRate, make())));
}
