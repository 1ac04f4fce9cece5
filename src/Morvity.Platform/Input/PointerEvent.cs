using System.Numerics;

namespace Morvity.Platform.Input;

public enum PointerEventKind { Press, Move, Release }

/// <summary>One change of the pointer as the host saw it, at a position in screen pixels.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
