using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Menus;

/// <summary>A row of star pictures, the first ones lit: the stars of a win, or the best of a level on its button.</summary>
public sealed class StarRow : Component
{
    public List<Image> stars = new();
    public Color lit = UiStyle.Gold;
    public Color unlit = UiStyle.Track;

    /// <summary>With none earned the row hides, when set: a level never won shows no empty stars.</summary>
    public bool hideWhenNone;

    /// <summary>Shown over the last star when the bought hint took it: the line alone had earned it.</summary>
    public GameObject? hintMark;

    /// <summary>How many are lit.</summary>
    public int Shown { get; private set; }

    public void Show(int count, bool takenByHint = false)
    {
        Shown = Math.Clamp(count, 0, stars.Count);
        for (int i = 0; i < stars.Count; i++) stars[i].color = i < Shown ? lit : unlit;
        hintMark?.SetActive(takenByHint && Shown < stars.Count);
        if (hideWhenNone) gameObject.SetActive(Shown > 0);
    }
}
