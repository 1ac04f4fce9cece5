/*
 * Builds the overlay panels of a level under one canvas and wires them to the components that
 * drive them. Build calls the win and lose builders, then makes the boss notice and the countdown
 * itself. Nothing is returned: the results travel through fields of the Game_scneManager and
 * LevelGenerator passed in, so both must exist before the call and code that reads those fields
 * must run after it.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>The level screen's panels: win, lose, the boss notice and the countdown.</summary>
public static class LevelPanels
{
    private static readonly string[] MotivationLines =
    {
        "So close! Try another line.",
        "Almost there. Think like a bridge!",
        "Every great driver crashes sometimes.",
        "Try a different shape.",
    };

    /// <summary>
    /// Leaves the boss notice and the countdown inactive, reachable through game.bossLvl and
    /// game.timeCounter.
    /// </summary>
    public static void Build(GameObject canvas, Game_scneManager game, LevelGenerator generator)
    {
        BuildWinPanel(canvas, game, generator);
        BuildLosePanel(canvas, game);
        // The lines are appended to the game's list, so building twice for the same game would
        // list each of them twice.
        game.Motivation_Text.AddRange(MotivationLines);

        GameObject boss = UiNodes.Node(canvas, "BossLevel", UiAnchor.TopCenter, new Vector2(0, 200), new Vector2(520, 100));
        Image bossBadge = boss.AddComponent<Image>();
        bossBadge.color = UiStyle.Red;
        bossBadge.cornerRadius = 50f;
        // The badge catches no pointer hits, so a press on its 520 by 100 area reaches whatever
        // lies beneath.
        bossBadge.raycastTarget = false;
        UiNodes.Label(boss, "Text", "BOSS LEVEL", 56f, Color.White, UiAnchor.Center, Vector2.Zero, new Vector2(520, 100));
        boss.SetActive(false);
        game.bossLvl = boss;

        GameObject counter = UiNodes.Node(canvas, "TimeCounter", UiAnchor.TopCenter, new Vector2(0, 330), new Vector2(150, 150));
        Image disc = counter.AddComponent<Image>();
        disc.color = new Color(255, 255, 255, 230);
        // Half of the 150 side, which rounds the square image into a disc; change the two
        // together.
        disc.cornerRadius = 75f;
        disc.raycastTarget = false;
        UiNodes.Label(counter, "Seconds", "6", 80f, UiStyle.Ink, UiAnchor.Center, Vector2.Zero, new Vector2(150, 150));
        counter.SetActive(false);
        game.timeCounter = counter;
    }

    /// <summary>
    /// The level caption goes to the generator, while the picture, the coin text and the layer go
    /// to the game. Next spans -40 to 340 and Home -360 to -100 around the card's centre, which
    /// leaves 60 between them.
    /// </summary>
    private static void BuildWinPanel(GameObject canvas, Game_scneManager game, LevelGenerator generator)
    {
        (GameObject layer, GameObject card) = UiNodes.DimmedCard(canvas, "WinPanel", new Vector2(860, 900));
        UiNodes.Label(card, "Title", "Level Complete!", UiStyle.TitleSize, UiStyle.Green, UiAnchor.TopCenter, new Vector2(0, 70), new Vector2(800, 130));
        generator.leveltext_winPanel = UiNodes.Label(card, "LevelText", "", UiStyle.BodySize, UiStyle.MutedInk,
            UiAnchor.TopCenter, new Vector2(0, 200), new Vector2(800, 80));
        GameObject picture = UiNodes.Node(card, "LevelWinImage", UiAnchor.TopCenter, new Vector2(0, 300), new Vector2(520, 260));
        Image frame = picture.AddComponent<Image>();
        frame.color = UiStyle.Track;
        frame.cornerRadius = 28f;
        game.levelWinImagePanel = picture;
        game.winCoinsEarnd_txt = UiNodes.Label(card, "Coins", "0 + 0", 64f, UiStyle.Gold, UiAnchor.TopCenter, new Vector2(0, 590), new Vector2(600, 90));
        UiNodes.TextButton(card, "Next", "Next", UiStyle.Green, UiAnchor.BottomCenter, new Vector2(150, -60), new Vector2(380, 150), game.loadNextLevel);
        UiNodes.TextButton(card, "Home", "Home", UiStyle.Blue, UiAnchor.BottomCenter, new Vector2(-230, -60), new Vector2(260, 150), game.ClickonHomeBtn1);
        // The outer layer is handed over rather than the card, so showing or hiding it covers the
        // dimming as well.
        game.win_panel = layer;
    }

    /// <summary>
    /// Works like the win panel but needs only the game. The motivation label starts empty and is
    /// reached through game.loseTxt. Two 340 wide buttons centred at -190 and 190 leave a gap of
    /// 40.
    /// </summary>
    private static void BuildLosePanel(GameObject canvas, Game_scneManager game)
    {
        (GameObject layer, GameObject card) = UiNodes.DimmedCard(canvas, "LosePanel", new Vector2(860, 760));
        UiNodes.Label(card, "Title", "Oops!", UiStyle.TitleSize, UiStyle.Red, UiAnchor.TopCenter, new Vector2(0, 70), new Vector2(800, 130));
        GameObject picture = UiNodes.Node(card, "LevelLoseImage", UiAnchor.TopCenter, new Vector2(0, 220), new Vector2(520, 200));
        Image frame = picture.AddComponent<Image>();
        frame.color = UiStyle.Track;
        frame.cornerRadius = 28f;
        game.levelLoseImagePanel = picture;
        game.loseTxt = UiNodes.Label(card, "Motivation", "", UiStyle.BodySize, UiStyle.Ink, UiAnchor.TopCenter, new Vector2(0, 450), new Vector2(760, 120));
        UiNodes.TextButton(card, "Restart", "Retry", UiStyle.Orange, UiAnchor.BottomCenter, new Vector2(-190, -60), new Vector2(340, 150), game.restartLevel);
        UiNodes.TextButton(card, "Skip", "Skip", UiStyle.Purple, UiAnchor.BottomCenter, new Vector2(190, -60), new Vector2(340, 150), game.SkipcurrentLevel);
        game.losePanel = layer;
    }
}
