/*
 * Turns the engine's 2D contact callbacks into text lines that a test can count and compare. The
 * callbacks pass through Write or WriteTrigger, which keep the last argument and then add the
 * line. Recorders that share one Journal list leave their lines in the order of delivery, told
 * apart by Label.
 */
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Tests.Physics;

/// <summary>Writes every contact callback it receives into a journal as "label phase other".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "recorder";

    public Action<ContactRecorder, Collision2D>? OnEnter { get; set; }

    public Collision2D? LastCollision { get; private set; }

    public Collider2D? LastTrigger { get; private set; }

    /// <summary>
    /// The space after the phase keeps a phase from matching a longer one that starts alike.
    /// </summary>
    public int Count(string phase) => Journal.Count(line => line.StartsWith($"{Label} {phase} ", StringComparison.Ordinal));

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Recorded first, so OnEnter may destroy or change things without losing the line.
        Write("Enter", collision);
        OnEnter?.Invoke(this, collision);
    }

    protected override void OnCollisionStay2D(Collision2D collision) => Write("Stay", collision);

    protected override void OnCollisionExit2D(Collision2D collision) => Write("Exit", collision);

    protected override void OnTriggerEnter2D(Collider2D other) => WriteTrigger("TriggerEnter", other);

    protected override void OnTriggerExit2D(Collider2D other) => WriteTrigger("TriggerExit", other);

    private void Write(string phase, Collision2D collision)
    {
        LastCollision = collision;
        Journal.Add($"{Label} {phase} {collision.gameObject.name}");
    }

    private void WriteTrigger(string phase, Collider2D other)
    {
        LastTrigger = other;
        Journal.Add($"{Label} {phase} {other.name}");
    }
}
