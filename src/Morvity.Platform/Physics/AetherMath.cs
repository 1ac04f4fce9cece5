using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>Conversions between the game's vectors and degrees and Aether's vectors and radians.</summary>
internal static class AetherMath
{
    public const float DegreesToRadians = MathF.PI / 180f;

    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static bool IsFinite(this Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Twice the signed area of the triangle a, b, c: positive when counter-clockwise.</summary>
    public static float Turn(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - b);
}
