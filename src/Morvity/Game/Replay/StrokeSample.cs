using System.Numerics;

namespace Morvity.Game.Replay;

/// <summary>What the finger did in one frame of a stroke: pressed, lifted, both (a tap), or neither (held and moved).</summary>
[Flags]
public enum StrokeAction
{
    Move = 0,
    Press = 1,
    Release = 2,
}

/// <summary>
/// One frame of a stroke as the line drawer saw it: the fixed step it came after (counted from the level
/// scene's start), what the finger did, and where it was in world units.
/// </summary>
public readonly record struct StrokeSample(int Tick, StrokeAction Action, float X, float Y)
{
    public Vector2 Point => new(X, Y);

    public bool Presses => (Action & StrokeAction.Press) != 0;

    public bool Releases => (Action & StrokeAction.Release) != 0;
}
