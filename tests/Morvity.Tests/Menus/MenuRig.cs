using System.Numerics;
using Morvity.Menus;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Sounds;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

/// <summary>A headless menu over the small test catalogues, side modes opening at levels 3, 5 and 7, links recorded.</summary>
internal sealed class MenuRig : IDisposable
{
    public const int MenuScene = 1;
    public const int LevelScene = 2;
    public const int StickmanLimit = 3;
    public const int CarLimit = 5;
    public const int TwoCarsLimit = 7;

    public MenuRig(params (string key, int value)[] keys) : this(new LevelFixture().WithCatalogues(), keys)
    {
    }

    public MenuRig(LevelFixture fixture, params (string key, int value)[] keys)
    {
        fixture.General.click_sound = GameSounds.Click;
        fixture.General.save_stickman_limit = StickmanLimit;
        fixture.General.save_car_limit = CarLimit;
        fixture.General.two_car_limit = TwoCarsLimit;
        fixture.General.moreGamesLink = "https://example.com/more";
        fixture.General.instagram_username = "morvity";
        fixture.General.facebook_page_ID = "morvity.game";
        Fixture = fixture;
        Test = fixture.StartGame(keys);
        Test.Engine.Device.OpenLink = url =>
        {
            OpenedLinks.Add(url);
            return true;
        };
        Test.Host.LoadScene(MenuScene);
        Test.Host.RunFrame();
    }

    public LevelFixture Fixture { get; }

    public TestHost Test { get; }

    public List<string> OpenedLinks { get; } = new();

    public MainSCgmManager Menu => MainSCgmManager.instance!;

    public int ActiveScene => SceneManager.GetActiveScene().buildIndex;

    public GameObject Ui(string path) =>
        UiPath.Find(GameObject.Find("Canvas"), path) ?? throw new InvalidOperationException($"no \"{path}\" in the menu");

    /// <summary>Presses and releases the pointer on the object, one pointer state per frame.</summary>
    public void Click(string path)
    {
        Vector2 at = UiRect.Of(Ui(path)).GetScreenRect().center;
        Test.Host.Pointer.Press(at);
        Test.Host.RunFrame();
        Test.Host.Pointer.Release();
        Test.Host.RunFrame();
    }

    public void PressKey(Platform.Input.Key key)
    {
        Test.Host.Pointer.PressKey(key);
        Test.Host.RunFrame();
    }

    /// <summary>Loads the menu again, as coming back from a level does.</summary>
    public void ReloadMenu()
    {
        Test.Host.LoadScene(MenuScene);
        Test.Host.RunFrame();
    }

    /// <summary>Runs frames until the level scene is active; false when it never came.</summary>
    public bool RunUntilInLevel() => Test.Host.RunUntil(() => ActiveScene == LevelScene, 600);

    public void Dispose() => Test.Dispose();
}
