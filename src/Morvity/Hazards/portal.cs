using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

// The game's design gives this component an all lower-case name, kept on purpose.
#pragma warning disable CS8981
/// <summary>
/// One end of a portal pair: a vehicle driving in comes out at the other end's centre. A vehicle just
/// arrived sits on the centre, closer than <see cref="distance"/>, so it is not sent back; each end works once.
/// </summary>
public sealed class portal : Component
#pragma warning restore CS8981
{
    public GameObject? destination;
    public bool isPortal;
    public float distance = 0.2f;
    public bool funcCalled;

    private bool reportedNoDestination;

    protected override void Start()
    {
        funcCalled = false;
        destination = GameObject.FindWithTag(isPortal ? "portal2" : "portal1");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("car")) return;
        Vector3 here = transform.position, there = other.transform.position;
        float apart = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y));
        if (apart <= distance || funcCalled) return;
        Transform? vehicle = other.transform.parent;
        if (vehicle == null || !vehicle.gameObject.CompareTag("car")) return;
        if (destination == null)
        {
            ReportNoDestination();
            return;
        }
        Vector3 exit = destination.transform.position;
        HazardEffects.Impact(this, Game.Play.ImpactKind.PortalPass);
        vehicle.position = new Vector3(exit.X, exit.Y, 0f);
        funcCalled = true;
        Game.Play.ImpactFeedback.Show(Game.Play.ImpactKind.PortalPass, new Vector2(exit.X, exit.Y));
    }

    private void ReportNoDestination()
    {
        if (reportedNoDestination) return;
        reportedNoDestination = true;
        Platform.Diagnostics.Debug.LogError($"portal \"{name}\" has no partner tagged \"{(isPortal ? "portal2" : "portal1")}\": nothing is sent");
    }
}
