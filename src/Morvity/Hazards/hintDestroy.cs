using Morvity.Game.Line;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>
/// Removes the hint a second after the first touch on the level, so the player sees it fade out of the way.
/// A press the interface took (a button, a dialog, an ad) is no such touch, and a stroke that falls away as
/// too short gives the hint back (<see cref="WaitForTouch"/>): while a stroke is open the hint is only hidden.
/// </summary>
public sealed class hintDestroy : Component
{
    public const float Delay = 1f;

    /// <summary>True while the hint waits for the first touch.</summary>
    public bool condition = true;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Input.pressTakenByInterface || !condition) return;
        Invoke(nameof(RemoveHint), Delay);
        condition = false;
    }

    /// <summary>The touch became a stroke too short to keep: the hint shows again and waits for the next touch.</summary>
    public void WaitForTouch()
    {
        CancelInvoke(nameof(RemoveHint));
        condition = true;
        gameObject.SetActive(true);
    }

    private void RemoveHint()
    {
        LineCreator? drawer = LineCreator.instance;
        // The touch was a stroke too short to keep, already fallen away: the hint waits for the next touch.
        if (drawer is { IsDrawing: false, EnableToDrawing: true }) condition = true;
        // The stroke is still open and may yet fall away and give the hint back.
        else if (drawer is { IsDrawing: true }) gameObject.SetActive(false);
        else GameObject.Destroy(gameObject);
    }
}
