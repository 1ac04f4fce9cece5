/*
 * Checks that a canvas is walked again only when its own tree changes, while unchanged canvases
 * keep contributing their draw commands. Two canvases each hold a graphic that counts its Draw
 * calls. After a few settling frames the counts become the baseline, and each later step makes one
 * change, runs one frame and compares both counters with it, so the steps build on one another and
 * their order matters.
 */
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Tests.Support;

namespace Morvity.Tests.UI;

public class CanvasRedrawTests
{
    [Fact]
    public void OnlyTheCanvasWhoseTreeChangedIsWalkedAgainAndEveryOneStillDrawsItsCommands()
    {
        Text? timer = null;
        CountingGraphic? inTimerCanvas = null, inMenuCanvas = null;
        GameObject? panel = null;
        using TestHost test = TestHost.WithScenes(() =>
        {
            Canvas hud = UiFactory.Canvas("Hud");
            timer = UiFactory.Text(hud.transform, "0:00");
            inTimerCanvas = new GameObject("counted").AddComponent<CountingGraphic>();
            inTimerCanvas.transform.SetParent(hud.transform, false);
            Canvas menu = UiFactory.Canvas("Menu", sortingOrder: 1);
            panel = UiFactory.Image(menu.transform, "Panel", Color.White).gameObject;
            inMenuCanvas = new GameObject("counted").AddComponent<CountingGraphic>();
            // This counter sits below the panel, so it moves along when the panel is given a new
            // parent later.
            inMenuCanvas.transform.SetParent(panel.transform, false);
        });
        test.Engine.Device.ScreenWidth = 540;
        test.Engine.Device.ScreenHeight = 960;
        test.Engine.RenderBackend = new NullRenderBackend { DrawsFrames = true };
        test.Host.LoadScene(0);
        // Lets first-time layout and drawing finish, so the counts taken next change only through
        // the edits below.
        test.Host.RunFrames(3);
        int commands = test.Engine.Composer.Frame.Screen.Count;
        (int hud, int menu) drawn = (inTimerCanvas!.Draws, inMenuCanvas!.Draws);

        test.Host.RunFrame();
        Assert.Equal(drawn, (inTimerCanvas.Draws, inMenuCanvas.Draws));

        // A caption that changes each second redraws its own canvas, not the menu's.
        timer!.text = "0:01";
        test.Host.RunFrame();
        Assert.Equal((drawn.hud + 1, drawn.menu), (inTimerCanvas.Draws, inMenuCanvas.Draws));
        // The menu was not walked in this frame, so an equal total shows that its earlier commands
        // are still in the list.
        Assert.Equal(commands, test.Engine.Composer.Frame.Screen.Count);
        Assert.Contains(test.Engine.Composer.Frame.Screen, c => c.Text == "0:01");

        // A change in the menu's tree redraws the menu only.
        panel!.GetComponent<Image>()!.color = Color.Black;
        test.Host.RunFrame();
        Assert.Equal((drawn.hud + 1, drawn.menu + 1), (inTimerCanvas.Draws, inMenuCanvas.Draws));

        // Moving an object from one tree into another changes both: the moved graphic is drawn by its new canvas.
        panel.transform.SetParent(timer.transform.parent, false);
        test.Host.RunFrame();
        Assert.Equal((drawn.hud + 2, drawn.menu + 2), (inTimerCanvas.Draws, inMenuCanvas.Draws));
        // The black panel must appear once: twice would mean that the old canvas kept its command,
        // and not at all that the new one missed it.
        Assert.Single(test.Engine.Composer.Frame.Screen, c => c.Kind == DrawKind.Rect && c.Color == Color.Black);
        test.Host.RunFrame();
        Assert.Equal((drawn.hud + 2, drawn.menu + 2), (inTimerCanvas.Draws, inMenuCanvas.Draws));
    }

    /// <summary>
    /// Counts walks without painting anything, so it adds nothing to the command totals being
    /// compared.
    /// </summary>
    private sealed class CountingGraphic : Graphic
    {
        public int Draws { get; private set; }

        internal override void Draw(UiPainter painter, Rect rect) => Draws++;
    }
}
