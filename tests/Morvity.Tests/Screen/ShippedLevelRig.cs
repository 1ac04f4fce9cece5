using System.Numerics;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Scenes;
using Morvity.Tests.Ads;
using Morvity.Tests.Support;

namespace Morvity.Tests.Screen;

/// <summary>
/// A shipped main level with the game's own services (the house ad network, the ad controller, the
/// reward hub), played through the headless pointer as a player's mouse would.
/// </summary>
internal sealed class ShippedLevelRig : IDisposable
{
    /// <param name="keepTips">Leave the level's tip cards up; otherwise they are dismissed as if seen on an earlier run.</param>
    public ShippedLevelRig(int level, bool keepTips = false)
    {
        Test = new TestHost(GameSetup.Install);
        Prefs.SetInt("current level", level);
        Prefs.SetInt("openLevels", level);
        GameServices.Build();
        // As at start-up: the services, and the ad network's object with them, come before any level's.
        Test.Host.RunFrames(2);
        Test.Host.LoadScene(LevelScene.BuildIndex);
        // The network starts and fills its units.
        Test.Host.RunSeconds(2f);
        while (!keepTips && GameObject.FindObjectOfType<LevelTipPanel>() is { IsShowing: true } tips) tips.Dismiss();
        Test.Host.RunFrames(2);
    }

    public TestHost Test { get; }

    public Game_scneManager Game => Game_scneManager.instance!;

    /// <summary>The play row's pieces and whether each shows, the boss notice and the live hints with them.</summary>
    public string PlayRow()
    {
        GameObject?[] pieces = [Game.shop_BTN, Game.ad_BTN, Game.main_BTN, Game.restart_BTN, Game.rewardButtons, Game.bossLvl];
        int hints = Game.hintObject!.transform.children.Count(c => c.gameObject is { activeSelf: true, isDestroyed: false });
        return string.Join(", ", pieces.Select(p => $"{p!.name} {(p.activeSelf ? "shown" : "hidden")}")) + $", {hints} hint(s)";
    }

    /// <summary>Any stroke: a line object, drawn or fallen.</summary>
    public static bool AnyLine() => GameObject.FindObjectsOfType<MLine>().Any(l => !l.isDestroyed);

    /// <summary>A point of the view with nothing on it: no control and no collider, left of the boss notice.</summary>
    public Vector2 EmptySky()
    {
        var at = new Vector2(Platform.Device.Screen.width * 0.08f, Platform.Device.Screen.height * 0.42f);
        Vector3 world = Platform.Rendering.Camera.main!.ScreenToWorldPoint(new Vector3(at, 0f));
        Assert.False(UiHitTest.IsPointOverUi(at));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(world.X, world.Y)));
        return at;
    }

    public GameObject Ui(GameObject root, string path) => UiPath.Find(root, path) ?? throw new InvalidOperationException($"no \"{path}\" under \"{root.name}\"");

    public GameObject Ui(string path) => Ui(GameObject.Find("Canvas")!, path);

    public static Vector2 CentreOf(GameObject control) => UiRect.Of(control).GetScreenRect().center;

    /// <summary>Press and release between two frames, as a touchpad tap or <c>xdotool click</c> gives them.</summary>
    public void Tap(GameObject control)
    {
        Test.Host.Pointer.Tap(CentreOf(control));
        Test.Host.RunFrame();
    }

    /// <summary>Press in one frame, hold for a few, release.</summary>
    public void SlowClick(GameObject control)
    {
        Test.Host.Pointer.Press(CentreOf(control));
        Test.Host.RunFrames(6);
        Test.Host.Pointer.Release();
        Test.Host.RunFrame();
    }

    public void Dispose() => Test.Dispose();
}
