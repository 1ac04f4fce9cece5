/*
 * Lays out the menu's main panel on the canvas and wires its buttons to the menu manager, the face
 * changer and the editor scene. Build runs once from top to bottom: the backing card goes in
 * before the buttons that sit on it, and the rows of captioned buttons share one column grid. It
 * also writes back into its arguments, giving the menu its three side mode buttons and the face
 * changer its name label. Small components attached along the way receive the star count's label
 * and the badges.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Game.Level;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Progress.Daily;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>
/// The main panel: the title, the stickman's face (press it for another), Play, the four game modes and
/// a row of levels, shop, settings and quit.
/// </summary>
internal static class MenuMainPanel
{
    /// <summary>
    /// Measured down from the panel's top. The press area covers 470 to 730, and the face's name
    /// starts 6 below it, at 736.
    /// </summary>
    public const float FaceTop = 470f;
    public const float FaceSize = 260f;
    private const float ModeRow = 1210f;
    private const float BottomRow = 1500f;
    /// <summary>
    /// The distance between button centres. Columns -1.5, -0.5, 0.5 and 1.5 give offsets of -352.5,
    /// -117.5, 117.5 and 352.5, so four buttons stand evenly about the middle.
    /// </summary>
    private const float Step = 235f;

    public static GameObject Build(GameObject canvas, MainSCgmManager menu, FaceChangerTest faces)
    {
        GameObject panel = UiNodes.Fill(canvas, "MainPanel");
        Title(panel);
        StarCount(panel);
        CreateButton(panel);
        FaceButton(panel, faces);
        // Has to come before the buttons are made, or the card would lie over them instead of
        // behind.
        Dock(panel);

        Button play = UiNodes.TextButton(panel, "Play", "Play", UiIcons.Play, Next, UiAnchor.TopCenter, new Vector2(0f, 880f),
            new Vector2(640f, 230f), menu.clickOnPlay);
        play.isMainControl = true;
        // Relies on TextButton making a child named "Label" with a Text on it; if that name
        // changes, this line throws while the menu is being built.
        play.transform.Find("Label")!.gameObject.GetComponent<Text>()!.fontSize = 100f;

        Button daily = Captioned(panel, "Daily", "Daily", UiIcons.Star, MenuDailyPanel.Colour, -1.5f, ModeRow, menu.clickOnDailyPlay);
        TodayBadge(daily.gameObject);
        menu.save_stickman_BTN = SideMode(panel, menu, "SaveStickman", "Stickman", GamePictures.Get(CharacterPictures.FaceScared),
            MenuLevelLists.SaveStickColour, -0.5f, 0);
        menu.save_car_BTN = SideMode(panel, menu, "SaveCar", "Save car", GamePictures.Get(CarClassicPictures.Icon),
            MenuLevelLists.SaveCarColour, 0.5f, 1);
        menu.two_cars_BTN = SideMode(panel, menu, "TwoCars", "Two cars", GamePictures.Get(VehicleOtherCarPictures.Body),
            MenuLevelLists.TwoCarsColour, 1.5f, 2);

        Captioned(panel, "Levels", "Levels", UiIcons.Levels, Levels, -1.5f, BottomRow, menu.clickOnLevelsBtn);
        Captioned(panel, "Shop", "Shop", UiIcons.Shop, Shop, -0.5f, BottomRow, menu.OpenStorefromGame);
        Captioned(panel, "Settings", "Settings", UiIcons.Settings, Settings, 0.5f, BottomRow, menu.Click_SettingsButton);
        Captioned(panel, "Quit", "Quit", UiIcons.Close, Close, 1.5f, BottomRow, menu.AskToQuit);
        return panel;
    }

    /// <summary>A soft card behind the two rows of buttons, so their captions read on any backdrop.</summary>
    private static void Dock(GameObject panel)
    {
        // The card starts 50 above the mode row, at 1160, and is 1500 - 1210 + 320 = 610 high, so
        // it ends at 1770. Because it is computed from both rows, it follows when either is moved.
        Image dock = UiNodes.Plate(panel, "Dock", Color.White.WithAlpha(0.72f), 70f, UiAnchor.TopCenter, new Vector2(0f, ModeRow - 50f),
            new Vector2(1000f, BottomRow - ModeRow + 320f));
        dock.raycastTarget = false;
        dock.shadow = UiShadow.Button;
    }

    /// <summary>Create opens My levels and the level editor, in a pill at the other top corner.</summary>
    private static void CreateButton(GameObject panel)
    {
        // The scene is loaded inside the lambda, so only on a press and not while the panel is
        // built.
        Button create = UiNodes.TextButton(panel, "Create", "Create", null, UiStyle.Purple, UiAnchor.TopLeft, new Vector2(40f, 40f),
            new Vector2(250f, 90f), () => SceneManager.LoadScene(Editor.EditorScene.BuildIndex));
        if (create.transform.Find("Label")?.gameObject.GetComponent<Text>() is { } label) label.fontSize = 48f;
    }

    /// <summary>Every star earned, in a pill at the top corner.</summary>
    private static void StarCount(GameObject panel)
    {
        Image pill = UiNodes.Plate(panel, "StarTotal", Color.White.WithAlpha(0.72f), 45f, UiAnchor.TopRight, new Vector2(-40f, 40f), new Vector2(250f, 90f));
        pill.raycastTarget = false;
        pill.shadow = UiShadow.Button;
        UiNodes.Icon(pill.gameObject, "Star", UiIcons.Star, Coin, UiAnchor.MiddleLeft, new Vector2(14f, 0f), 70f);
        Text count = UiNodes.Label(pill.gameObject, "Count", "0", 54f, Ink, UiAnchor.MiddleLeft, new Vector2(94f, 0f), new Vector2(140f, 80f));
        count.wrap = false;
        count.alignment = TextAnchor.MiddleLeft;
        // Nothing here counts the stars; the label keeps its "0" until something else writes to
        // it.
        pill.gameObject.AddComponent<StarTotal>().label = count;
    }

    private static void Title(GameObject panel)
    {
        Text title = UiNodes.Label(panel, "Title", "Morvity", 190f, Color.White, UiAnchor.TopCenter, new Vector2(0f, 150f), new Vector2(960f, 240f));
        title.wrap = false;
        title.shadowColor = new Color(20, 40, 90, 110);
        title.shadowOffset = new Vector2(0f, 10f);
        Text tagline = UiNodes.Label(panel, "Tagline", "draw one line", 60f, Color.White, UiAnchor.TopCenter, new Vector2(0f, 370f), new Vector2(800f, 80f));
        tagline.wrap = false;
        tagline.shadowColor = new Color(20, 40, 90, 90);
        tagline.shadowOffset = new Vector2(0f, 4f);
    }

    /// <summary>An invisible round button over the face in the world behind the panel.</summary>
    private static void FaceButton(GameObject panel, FaceChangerTest faces)
    {
        GameObject slot = UiNodes.Node(panel, "Face", UiAnchor.TopCenter, new Vector2(0f, FaceTop), new Vector2(FaceSize));
        Image hit = slot.AddComponent<Image>();
        // The image is clear but still needed as the area that takes the press, which is why
        // raycastTarget is not turned off here as it is on the decorations. Half the size as
        // corner radius makes it a circle.
        hit.color = Color.Clear;
        hit.cornerRadius = FaceSize / 2f;
        Button button = slot.AddComponent<Button>();
        button.onClick.AddListener(faces.ChangeFaceImage);
        Text name = UiNodes.Label(panel, "FaceName", "", 34f, Color.White.WithAlpha(0.8f), UiAnchor.TopCenter,
            new Vector2(0f, FaceTop + FaceSize + 6f), new Vector2(600f, 50f));
        name.wrap = false;
        faces.spriteTxt = name;
    }

    private static Button SideMode(GameObject panel, MainSCgmManager menu, string name, string caption, Picture icon, Color colour, float column, int mode)
    {
        // The callback is deliberately empty: the button does nothing by itself and is returned so
        // that Build can store it in the menu's field for this mode.
        Button button = Captioned(panel, name, caption, icon, colour, column, ModeRow, () => { });
        // The offset pushes the badge 18 past the button's top right corner. Its plate takes no
        // touches, so a press there is left to the button.
        GameObject badge = UiNodes.Node(button.gameObject, "Lock", UiAnchor.TopRight, new Vector2(18f, -18f), new Vector2(70f));
        Image plate = badge.AddComponent<Image>();
        plate.color = Ink;
        plate.cornerRadius = 35f;
        plate.raycastTarget = false;
        UiNodes.Icon(badge, "Icon", UiIcons.Lock, Color.White, UiAnchor.Center, Vector2.Zero, 44f);
        ModeLockBadge look = button.gameObject.AddComponent<ModeLockBadge>();
        look.menu = menu;
        look.badge = badge;
        look.mode = mode;
        return button;
    }

    private static Button Captioned(GameObject panel, string name, string caption, Picture icon, Color colour, float column, float row, Action onClick)
    {
        Button button = UiNodes.CaptionedButton(panel, name, caption, icon, colour, UiAnchor.TopCenter, new Vector2(column * Step, row), onClick);
        // The caption is looked up through the button's parent, as its sibling and not its child.
        // If it is not found, the button simply keeps its default caption style.
        Text? label = button.transform.parent?.Find("Caption")?.gameObject.GetComponent<Text>();
        if (label != null)
        {
            label.color = Ink;
            label.fontSize = 44f;
        }
        return button;
    }

    /// <summary>A small star that pulses on the Daily button while today's puzzle waits.</summary>
    private static void TodayBadge(GameObject button)
    {
        GameObject badge = UiNodes.Node(button, "Badge", UiAnchor.TopRight, new Vector2(22f, -22f), new Vector2(80f));
        Image plate = badge.AddComponent<Image>();
        plate.color = UiStyle.Red;
        plate.cornerRadius = 40f;
        plate.raycastTarget = false;
        DailyBadge look = badge.AddComponent<DailyBadge>();
        look.plate = plate;
        look.icon = UiNodes.Icon(badge, "Icon", UiIcons.Star, UiStyle.Gold, UiAnchor.Center, Vector2.Zero, 52f);
        // The daily level count is read once, when the panel is built, so a later change to the
        // settings does not reach this badge.
        look.levelsPerDay = GameSettingsData.Current.Levels.daily_level_count;
    }
}
