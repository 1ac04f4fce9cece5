using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>
/// The top of the level screen: pause, the level caption and restart on the first row; home, shop and
/// skip on the second, which goes away once a line is drawn and leaves its middle to the countdown.
/// </summary>
internal static class LevelScreenBar
{
    public static void Build(GameObject canvas, Game_scneManager game, LevelGenerator generator, LevelPause pause)
    {
        GameObject bar = UiNodes.Fill(canvas, "PlayRow");
        // The level's main control: the keyboard's focus comes to it, and never stays on the banner that
        // was the one control left uncovered while the loading screen showed.
        UiNodes.IconButton(bar, "PauseButton", UiIcons.Pause, Pause, UiAnchor.TopLeft, new Vector2(Margin, TopRow), BarButton, pause.Pause)
            .isMainControl = true;
        generator.levletextmainview = Caption(bar);
        GameObject restart = UiNodes.IconButton(bar, "RestartButton", UiIcons.Restart, Restart,
            UiAnchor.TopRight, new Vector2(-Margin, TopRow), BarButton, game.restartLevel).gameObject;
        restart.SetActive(false);
        game.restart_BTN = restart;

        game.main_BTN = UiNodes.IconButton(bar, "HomeButton", UiIcons.Home, Home,
            UiAnchor.TopLeft, new Vector2(Margin, SecondRow), RowButton, game.ClickonHomeBtn).gameObject;
        game.shop_BTN = UiNodes.IconButton(bar, "ShopButton", UiIcons.Shop, Shop,
            UiAnchor.TopLeft, new Vector2(Margin + RowButton + 24f, SecondRow), RowButton, game.ClickonStoreBtn).gameObject;
        game.ad_BTN = UiNodes.TextButton(bar, "SkipButton", "Skip", UiIcons.Skip, Skip,
            UiAnchor.TopRight, new Vector2(-Margin, SecondRow), new Vector2(270f, RowButton), game.SkipcurrentLevel).gameObject;

        game.timeCounter = Countdown(canvas);
        game.bossLvl = BossNotice(canvas);
        InkBar.Build(canvas);
    }

    private static Text Caption(GameObject bar)
    {
        Image pill = UiNodes.Plate(bar, "LevelCaption", Color.White, 65f, UiAnchor.TopCenter, new Vector2(0f, TopRow + 10f), new Vector2(440f, 130f));
        pill.lip = 10f;
        pill.lipShade = 0.12f;
        pill.shadow = UiShadow.Button;
        Text caption = UiNodes.Label(pill.gameObject, "LevelText", LevelScene.CaptionBeforeBuild, CaptionSize, Ink,
            UiAnchor.TopCenter, Vector2.Zero, new Vector2(400f, 120f));
        caption.wrap = false;
        return caption;
    }

    /// <summary>A round badge with the seconds left; its first text is the one the controller writes.</summary>
    private static GameObject Countdown(GameObject canvas)
    {
        Image ring = UiNodes.Plate(canvas, "TimeCounter", Restart, 80f, UiAnchor.TopCenter, new Vector2(0f, SecondRow - 12f), new Vector2(160f, 160f));
        ring.lip = 10f;
        ring.shadow = UiShadow.Button;
        Image face = UiNodes.Plate(ring.gameObject, "Face", Color.White, 58f, UiAnchor.TopCenter, new Vector2(0f, 14f), new Vector2(116f, 116f));
        UiNodes.Label(face.gameObject, "Seconds", "6", 78f, Ink, UiAnchor.Center, new Vector2(0f, 2f), new Vector2(110f, 110f)).wrap = false;
        ring.gameObject.SetActive(false);
        return ring.gameObject;
    }

    private static GameObject BossNotice(GameObject canvas)
    {
        // Under the column of skip, hint and IQ buttons: beside it, the pill ran into the hint button.
        float belowTheColumn = SecondRow + 3f * (RowButton + 30f) + 10f;
        Image pill = UiNodes.Plate(canvas, "BossLevel", UiStyle.Red, 55f, UiAnchor.TopCenter, new Vector2(0f, belowTheColumn), new Vector2(460f, 110f));
        pill.lip = 10f;
        pill.shadow = UiShadow.Button;
        UiNodes.Icon(pill.gameObject, "Star", UiIcons.Star, UiStyle.Gold, UiAnchor.MiddleLeft, new Vector2(26f, -5f), 70f);
        Text text = UiNodes.Label(pill.gameObject, "Text", "BOSS LEVEL", 54f, Color.White, UiAnchor.MiddleLeft, new Vector2(110f, -5f), new Vector2(330f, 90f));
        text.wrap = false;
        text.shadowColor = TextShadow;
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }
}
