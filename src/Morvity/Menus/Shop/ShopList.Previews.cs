using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Menus.Shop;

/// <summary>The live previews: a locked item shows greyed, so the player sees it is not theirs yet.</summary>
public sealed partial class ShopList
{
    public static readonly Color LockedTint = new(150, 154, 170);

    /// <summary>Shown over the previews while the item last tapped is locked, naming it; optional.</summary>
    public GameObject? previewLockedBadge;

    /// <summary>The badge's line that names the locked item; optional.</summary>
    public Text? previewLockedWords;

    private (ShopTab tab, int index)? _lockedTapped;

    /// <summary>The vehicle and background the previews show, 1-based; 0 before the first.</summary>
    public int PreviewedCar { get; private set; }
    public int PreviewedBackground { get; private set; }

    /// <summary>Replaces the vehicle preview by vehicle <paramref name="index"/> (1-based).</summary>
    public void SpawnBike(int index)
    {
        if (stickmanSpawner == null || index < 1 || index > CarShopList.Length) return;
        // Every child goes, not only the first: two calls in one frame would otherwise leave two
        // vehicles, since a destroy takes effect at the end of the frame.
        foreach (Transform child in stickmanSpawner.transform.children.ToArray()) GameObject.Destroy(child.gameObject);
        PreviewedCar = index;
        if (CarShopList[index - 1].shopPrefab is not { } preview) return;
        GameObject.Instantiate(preview, stickmanSpawner.transform.position, 0f, stickmanSpawner.transform);
        TintPreviews();
    }

    /// <summary>Shows background <paramref name="index"/> (1-based) behind the previews.</summary>
    public void SpawnBackground(int index)
    {
        if (backgroundSpawner == null || index < 1 || index > backgroundShopList.Length) return;
        PreviewedBackground = index;
        Template? source = backgroundShopList[index - 1].shopPrefab ?? backgroundShopList[index - 1].carPrefab;
        if (TemplatePictures.PictureOf(source) is { } picture)
        {
            backgroundSpawner.sprite = picture;
            // Backgrounds are made when first shown, and the levels then find the chosen one ready.
            Graphics.Prepare(picture);
        }
        TintPreviews();
    }

    /// <summary>Greys what is locked, and keeps the badge up only while the item it names is still locked.</summary>
    private void TintPreviews()
    {
        Color vehicle = IsLocked(CarShopList, PreviewedCar) ? LockedTint : Color.White;
        if (stickmanSpawner != null)
            foreach (SpriteRenderer sprite in stickmanSpawner.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.color = vehicle;
        if (backgroundSpawner != null) backgroundSpawner.color = IsLocked(backgroundShopList, PreviewedBackground) ? LockedTint : Color.White;
        ShowLockedBadge();
    }

    /// <summary>The badge names this locked item until another tab or an unlocked item is chosen; null takes it down.</summary>
    private void NameLockedItem((ShopTab tab, int index)? tapped)
    {
        _lockedTapped = tapped;
        ShowLockedBadge();
    }

    private void ShowLockedBadge()
    {
        bool shown = _lockedTapped is { } tapped && IsLocked(ItemsOf(tapped.tab), tapped.index);
        if (shown && previewLockedWords != null)
        {
            (ShopTab tab, int index) = _lockedTapped!.Value;
            previewLockedWords.text = ShopItemName.Of(tab, ItemsOf(tab)[index - 1], index) + " is locked";
        }
        previewLockedBadge?.SetActive(shown);
    }

    private static bool IsLocked(ShopCars[] items, int index) => index >= 1 && index <= items.Length && !items[index - 1].isItemUnlocked;
}
