using System.Numerics;
using Morvity.Art;
using Morvity.Game.Audio;
using Morvity.Game.Level;
using Morvity.Menus.Shop;
using Morvity.Menus;
using Morvity.Platform.Audio;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Progress.Daily;

namespace Morvity.Scenes;

/// <summary>
/// Scene 1: the main menu over the meadow: the main panel, the level lists, the daily and shop screens,
/// the settings, the dialogues and the loading screen, each later one drawn over the ones before.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 1;

    public const float ViewHalfHeight = 10f;

    public static readonly SceneLayout Layout = new(BuildIndex, "MainMenu", Build, ScenePreparation.Steps, ScenePreparation.Prepared);

    private static readonly string[] Faces =
    [
        CharacterPictures.FaceSmile, CharacterPictures.FaceCalm, CharacterPictures.FaceDetermined, CharacterPictures.FaceWorried,
        CharacterPictures.FaceScared, CharacterPictures.FaceHurt, CharacterPictures.FaceCheer,
    ];

    private static void Build()
    {
        Camera camera = SceneParts.MainCamera(new Color(142, 202, 230), ViewHalfHeight);
        Backdrop(camera);
        FaceChangerTest faces = FacePreview();

        GameObject canvas = UiNodes.Canvas("Canvas");
        MainSCgmManager menu = new GameObject("MainSCgmManager").AddComponent<MainSCgmManager>();
        menu.gameObject.AddComponent<SmallChangesAtLowerRate>();
        GameSettingsData data = GameSettingsData.Current;
        // The clicks play on a source kept across loads, so Play's click is heard to its end in the level.
        menu.main_Ui_source = InterfaceSound.Source();
        new GameObject("SceneMusic").AddComponent<SceneMusic>().tune = Sounds.GameSounds.MenuMusic;
        canvas.AddComponent<ClickSound>().play = menu.playClikAudio;

        menu.main_Panel = MenuMainPanel.Build(canvas, menu, faces);
        MenuLevelLists.Build(canvas, menu, data.Levels);
        menu.daily_level_panel = MenuDailyPanel.Build(canvas, menu, data.Levels);
        menu.shop_panel = MenuShopPanel.Build(canvas, menu);
        menu.settingsPanel = MenuSettingsPanel.Build(canvas, menu);
        MenuDialogues.Build(canvas, menu, data.General);
        menu.quit_dialogue = MenuDialogues.Quit(canvas, menu);
        menu.allLevelsDoneNotice = AllLevelsDoneNotice.Build(canvas);
        StatisticsConsent.BuildQuestion(canvas, menu);
        SceanLoader loader = LoadingScreen.Build(canvas);

        // On the controller, not the canvas: the canvas is hidden while the shop shows, and Esc still backs out of it.
        MenuBackKey back = menu.gameObject.AddComponent<MenuBackKey>();
        back.menu = menu;
        back.quitDialogue = menu.quit_dialogue;
        back.loadingScreen = loader.loadingScreen;
    }

    private static void Backdrop(Camera camera)
    {
        var obj = new GameObject("Backdrop");
        obj.transform.SetParent(camera.transform, false);
        obj.transform.localPosition = new Vector3(0f, 0f, 10f);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = GamePictures.Get(BackgroundPictures.Meadow);
        renderer.size = new Vector2(ViewHalfHeight * 2f * 9f / 16f, ViewHalfHeight * 2f) * 1.05f;
        renderer.sortingOrder = -100;
    }

    /// <summary>The stickman's face in the world, where the main panel leaves room for it under the title.</summary>
    private static FaceChangerTest FacePreview()
    {
        var face = new GameObject("Face") { tag = FaceChangerTest.FaceTag };
        float unitsPerPixel = ViewHalfHeight * 2f / 1920f;
        float centre = MenuMainPanel.FaceTop + MenuMainPanel.FaceSize / 2f;
        face.transform.position = new Vector3(0f, ViewHalfHeight - centre * unitsPerPixel, 0f);
        SpriteRenderer sprite = face.AddComponent<SpriteRenderer>();
        sprite.sprite = GamePictures.Get(CharacterPictures.FaceSmile);
        sprite.size = new Vector2(MenuMainPanel.FaceSize * unitsPerPixel);
        FaceChangerTest changer = new GameObject("FaceChangerTest").AddComponent<FaceChangerTest>();
        changer.faceImages = Faces.Select(GamePictures.Get).ToArray();
        return changer;
    }
}
