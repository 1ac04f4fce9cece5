using Morvity.Platform.Scenes;
using Morvity.Templates;

namespace Morvity.Game.Vehicle;

/// <summary>What ended a lost level, for the lose panel's caption.</summary>
public enum LossCause
{
    None,
    Rollover,
    Fell,
    OutOfTime,
    StickmanHit,
    Cannon,
    Bomb,
    Spikes,
    SpikedBlock,
    Blade,
    Piston,
    OtherCar,
}

public static class LossCauses
{
    /// <summary>The cause in plain words, as the lose panel shows it; empty when nothing is known.</summary>
    public static string Caption(LossCause cause) => cause switch
    {
        LossCause.Rollover => "Rolled over",
        LossCause.Fell => "Fell",
        LossCause.OutOfTime => "Out of time",
        LossCause.StickmanHit => "The stickman was hit",
        LossCause.Cannon => "Hit by the cannon",
        LossCause.Bomb => "Hit by the bomb",
        LossCause.Spikes => "Hit by the spikes",
        LossCause.SpikedBlock => "Hit by the spiked block",
        LossCause.Blade => "Hit by the blade",
        LossCause.Piston => "Hit by the piston",
        LossCause.OtherCar => "Hit by the other car",
        _ => "",
    };

    /// <summary>
    /// Spikes and the moving parts of the traps share the sharp tag: the trap holder above the part
    /// says which trap it was; anything else sharp counts as spikes.
    /// </summary>
    public static LossCause OfSharpObject(GameObject sharp)
    {
        for (Transform? t = sharp.transform; t != null; t = t.parent)
            if (TrapTemplates.KindOfHolder(t.gameObject.name) is { } kind)
                return kind switch
                {
                    TrapKind.Block => LossCause.SpikedBlock,
                    TrapKind.Blade => LossCause.Blade,
                    TrapKind.Piston => LossCause.Piston,
                    _ => LossCause.Cannon,
                };
        return LossCause.Spikes;
    }
}
