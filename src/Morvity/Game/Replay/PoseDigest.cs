using System.Security.Cryptography;
using System.Text;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Replay;

/// <summary>
/// The poses of every body in the scene, bit for bit: name, position, rotation and velocities of each
/// rigid body in the scene's order, hashed. Two runs that agree here ended in the same physical state.
/// </summary>
public static class PoseDigest
{
    public static string Of()
    {
        var text = new StringBuilder();
        foreach (Rigidbody2D body in GameObject.FindObjectsOfType<Rigidbody2D>())
        {
            if (body.isDestroyed) continue;
            text.Append(body.gameObject.name).Append(' ')
                .Append(Bits(body.position.X)).Append(' ').Append(Bits(body.position.Y)).Append(' ')
                .Append(Bits(body.rotation)).Append(' ')
                .Append(Bits(body.velocity.X)).Append(' ').Append(Bits(body.velocity.Y)).Append(' ')
                .Append(Bits(body.angularVelocity)).Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
}
