using System.Numerics;
using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Sounds;
using Morvity.Tests.Support;

namespace Morvity.Tests.Screen;

/// <summary>A headless level scene over the small test catalogues, with links recorded instead of opened.</summary>
internal sealed class LevelScreenRig : IDisposable
{
    public const int MenuScene = 1;
    public const int LevelScene = 2;
    public const string MoreGames = "https://example.com/more";

    public LevelScreenRig(params (string key, int value)[] keys)
        : this(null, keys)
    {
    }

    /// <summary>Over a data folder of the caller's, for a level played again after a restart of the game.</summary>
    public LevelScreenRig(string? dataFolder, params (string key, int value)[] keys)
    {
        var fixture = new LevelFixture().WithCatalogues();
        fixture.General.click_sound = GameSounds.Click;
        fixture.General.moreGamesLink = MoreGames;
        Test = fixture.StartGameIn(dataFolder, keys);
        Test.Engine.Device.OpenLink = url =>
        {
            OpenedLinks.Add(url);
            return true;
        };
        Test.Host.LoadScene(LevelScene);
        Test.Host.RunFrame();
    }

    public TestHost Test { get; }

    public List<string> OpenedLinks { get; } = new();

    public Game_scneManager Game => Game_scneManager.instance!;

    /// <summary>An object of the level screen by its path under the canvas, e.g. "PausePanel/Card/Resume".</summary>
    /// <remarks>A last part like "levelButton(Clone)[2]" takes the second child of that name.</remarks>
    public GameObject Ui(string path) => UiPath.Find(GameObject.Find("Canvas"), path) ?? throw new InvalidOperationException($"no \"{path}\" on the level screen");

    public Vector2 CentreOf(string path) => UiRect.Of(Ui(path)).GetScreenRect().center;

    /// <summary>Presses and releases the pointer on the object, one pointer state per frame.</summary>
    public void Click(string path)
    {
        Vector2 at = CentreOf(path);
        Test.Host.Pointer.Press(at);
        Test.Host.RunFrame();
        Test.Host.Pointer.Release();
        Test.Host.RunFrame();
    }

    /// <summary>Presses and releases the pointer on the object between two frames, as a quick tap does.</summary>
    public void Tap(string path)
    {
        Test.Host.Pointer.Tap(CentreOf(path));
        Test.Host.RunFrame();
    }

    public void PressKey(Platform.Input.Key key)
    {
        Test.Host.Pointer.PressKey(key);
        Test.Host.RunFrame();
    }

    public int ActiveScene => SceneManager.GetActiveScene().buildIndex;

    public void Dispose() => Test.Dispose();
}
