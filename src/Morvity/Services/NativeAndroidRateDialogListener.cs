using System.Globalization;
using Morvity.Ads;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Services;

/// <summary>
/// The five-star rating dialog: four or five stars go on to the store's review and record that the player
/// rated; fewer close it without asking the store. Game time and the game's sounds stand still while it is
/// open, and the MRec steps aside.
/// </summary>
public sealed class NativeAndroidRateDialogListener : Component
{
    public const string ProductName = "Morvity";

    public Picture? passiveStar;
    public Picture? activeStar;
    public Text? title;
    public List<Image> stars = new();
    public GameObject? finalPanel;
    public Button? rateButton;
    public Button? exitButton;
    public int index = -1;

    private readonly RatingDialogHold _hold = new();

    protected override void Start()
    {
        _hold.Hold();
        if (rateButton != null) rateButton.interactable = false;
        if (title != null) title.text = "Enjoying " + ProductName;
    }

    public void starsClicked(GameObject starIndex)
    {
        if (!int.TryParse(starIndex.name, NumberStyles.None, CultureInfo.InvariantCulture, out int chosen)) return;
        index = chosen;
        for (int k = 0; k < stars.Count; k++) stars[k].sprite = k <= index ? activeStar : passiveStar;
        if (rateButton != null) rateButton.interactable = true;
        if (index >= 3) finalPanel?.SetActive(true);
    }

    public void rateInStoreClicked()
    {
        if (index >= 3)
        {
            AdConstants.IsAdWasShowing = true;
            AdController.instance?.ReviewManager().showRateMenu();
            AdConstants.userHasRatedApp();
        }
        laterBtnClicked();
    }

    /// <summary>Later, the close button, Esc, and fewer than four stars all end here: no more asking in this run.</summary>
    public void laterBtnClicked()
    {
        RatingSession.Current.PutOffForThisRun();
        _hold.Release();
        GameObject.Destroy(gameObject);
    }

    // Removed another way (its scene unloaded), it must not leave the game held.
    protected override void OnDestroy() => _hold.Release(showMRecAgain: false);
}
