using Morvity.Hazards;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Play;

/// <summary>
/// What the level screen showed around the play field when a stroke began (the play row, the reward
/// buttons, the boss notice, the hint), kept to be given back as it was should the stroke fall away.
/// </summary>
internal sealed class PlayRowLook
{
    private readonly List<(GameObject piece, bool shown)> _pieces = new();
    private readonly List<hintDestroy> _hints = new();

    public bool IsKept { get; private set; }

    public void Keep(IEnumerable<GameObject?> pieces, GameObject? hintAnchor)
    {
        _pieces.Clear();
        _hints.Clear();
        foreach (GameObject? piece in pieces)
            if (piece is { isDestroyed: false }) _pieces.Add((piece, piece.activeSelf));
        foreach (Transform child in hintAnchor?.transform.children ?? [])
            if (child.gameObject is { activeSelf: true, isDestroyed: false } hint && hint.GetComponent<hintDestroy>() is { } removal) _hints.Add(removal);
        IsKept = true;
    }

    public void GiveBack()
    {
        foreach ((GameObject piece, bool shown) in _pieces)
            if (!piece.isDestroyed) piece.SetActive(shown);
        foreach (hintDestroy hint in _hints)
            if (!hint.isDestroyed) hint.WaitForTouch();
        _pieces.Clear();
        _hints.Clear();
        IsKept = false;
    }
}
