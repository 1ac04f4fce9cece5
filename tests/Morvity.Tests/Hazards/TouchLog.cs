using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Tests.Hazards;

/// <summary>Counts the contacts its object gets, by the other object's tag, and remembers the last frame of each.</summary>
internal sealed class TouchLog : Component
{
    private readonly Dictionary<string, int> _entered = new();
    private readonly Dictionary<string, int> _lastFrame = new();

    public int Entered(string tag) => _entered.GetValueOrDefault(tag);

    /// <summary>Whether something of the tag touched in the latest frame's physics.</summary>
    public bool TouchedThisFrame(string tag) => _lastFrame.TryGetValue(tag, out int frame) && frame == Time.frameCount;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        string tag = collision.gameObject.tag;
        _entered[tag] = Entered(tag) + 1;
        _lastFrame[tag] = Time.frameCount;
    }

    protected override void OnCollisionStay2D(Collision2D collision) => _lastFrame[collision.gameObject.tag] = Time.frameCount;
}
