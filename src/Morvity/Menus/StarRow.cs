using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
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

    /// <summary>When set, the lit stars pop in one after another each time the row is shown.</summary>
    public bool pop;

    /// <summary>Seconds between two stars popping in, and the time each takes.</summary>
    public const float PopSpacing = 0.22f;
    public const float PopSeconds = 0.32f;

    private float _popClock = -1f;

    /// <summary>How many are lit.</summary>
    public int Shown { get; private set; }

    public void Show(int count, bool takenByHint = false)
    {
        Shown = Math.Clamp(count, 0, stars.Count);
        for (int i = 0; i < stars.Count; i++) stars[i].color = i < Shown ? lit : unlit;
        hintMark?.SetActive(takenByHint && Shown < stars.Count);
        if (hideWhenNone) gameObject.SetActive(Shown > 0);
        if (!pop) return;
        _popClock = 0f;
        for (int i = 0; i < Shown; i++) stars[i].transform.localScale = new Vector3(0f, 0f, 1f);
    }

    protected override void Update()
    {
        if (_popClock < 0f) return;
        // Game time: a full-screen ad or the rating question over the panel stops it, so the stars pop once they show.
        _popClock += Time.deltaTime;
        for (int i = 0; i < Shown; i++)
        {
            float t = Math.Clamp((_popClock - i * PopSpacing) / PopSeconds, 0f, 1f);
            float size = OutBack(t);
            stars[i].transform.localScale = new Vector3(size, size, 1f);
        }
        if (_popClock >= (Shown - 1) * PopSpacing + PopSeconds) _popClock = -1f;
    }

    /// <summary>Grows from 0 past 1 a little and settles back on 1.</summary>
    private static float OutBack(float t)
    {
        const float overshoot = 1.70158f;
        float u = t - 1f;
        return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
    }
}
