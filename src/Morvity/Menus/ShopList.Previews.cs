using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Menus;

/// <summary>The live previews: a locked item shows greyed, so the player sees it is not theirs yet.</summary>
public sealed partial class ShopList
{
    public static readonly Color LockedTint = new(150, 154, 170);

    /// <summary>Shown over the previews while the item previewed is locked; optional.</summary>
    public GameObject? previewLockedBadge;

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

    /// <summary>Whether the vehicle or background preview shows a locked item.</summary>
    public bool PreviewIsLocked => IsLocked(CarShopList, PreviewedCar) || IsLocked(backgroundShopList, PreviewedBackground);

    /// <summary>Greys what is locked and shows the badge while anything previewed is locked.</summary>
    private void TintPreviews()
    {
        Color vehicle = IsLocked(CarShopList, PreviewedCar) ? LockedTint : Color.White;
        if (stickmanSpawner != null)
            foreach (SpriteRenderer sprite in stickmanSpawner.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.color = vehicle;
        if (backgroundSpawner != null) backgroundSpawner.color = IsLocked(backgroundShopList, PreviewedBackground) ? LockedTint : Color.White;
        previewLockedBadge?.SetActive(PreviewIsLocked);
    }

    private static bool IsLocked(ShopCars[] items, int index) => index >= 1 && index <= items.Length && !items[index - 1].isItemUnlocked;
}
