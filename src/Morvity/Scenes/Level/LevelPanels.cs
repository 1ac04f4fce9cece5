/*
 * Builds the win, loss and vehicle-offer layers on the level's canvas and hands the parts that
 * change during play to the controller, the level builder and the offer's manager. Nothing here
 * decides when a layer shows: the buttons are wired to methods of those objects, and the changing
 * texts start empty or with a placeholder. LevelPause reads the stored layers to tell whether the
 * level is in play, so each one must reach its field. Offsets from a top anchor grow downward and
 * offsets from a bottom anchor are negative, and each card's rows are spaced by hand on that
 * basis.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>The panels that end a level: the win, the loss, and the frame of the random vehicle offer.</summary>
public static class LevelPanels
{
    private static readonly string[] MotivationLines =
    {
        "So close! Try another line.",
        "Almost there. Think like a bridge!",
        "Every great driver crashes sometimes.",
        "Try a different shape.",
        "Every line teaches something. Go again!",
        "Give the wheels a smoother road.",
    };

    // A loss before any line: the car never had one to drive on.
    private static readonly string[] NoLineLines =
    {
        "The car is waiting for your line. Draw one!",
        "No line yet: draw one before trouble comes.",
        "Quick, give the car a line to drive on!",
    };

    // Square, as the still picture is: the screenshot camera's view at the screen's width both ways.
    private static readonly Vector2 PictureSize = new(440f, 440f);

    /// <summary>
    /// Must run before LevelScene places the IQ meter, which goes into the win layer stored here
    /// and falls back to the bare canvas if that field is still null.
    /// </summary>
    public static void Build(GameObject canvas, Game_scneManager game, LevelGenerator generator)
    {
        BuildWinPanel(canvas, game, generator);
        BuildLosePanel(canvas, game);
        game.PropPanel = BuildOfferFrame(canvas, game);
        // AddRange appends to what the controller already holds, so a second Build on the same
        // controller would list every line twice.
        game.Motivation_Text.AddRange(MotivationLines);
        game.NoLineMotivation_Text.AddRange(NoLineLines);
    }

    private static void BuildWinPanel(GameObject canvas, Game_scneManager game, LevelGenerator generator)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "WinPanel", new Vector2(900f, 1250f), "Level Complete!", Next, 80f);
        game.winStars = WinStars(card);
        // Goes to the level builder, not the controller. Its box ends at 282 + 80 = 362, just
        // above the picture frame at 380, which in turn ends at 380 + 440 = 820, above the coin
        // line at 840.
        generator.leveltext_winPanel = UiNodes.Label(card, "LevelText", "", 58f, MutedInk,
            UiAnchor.TopCenter, new Vector2(0f, 282f), new Vector2(800f, 80f));
        (game.levelWinImagePanel, game.lvlEndImage) = PictureFrame(card, "LevelWinImage", 380f);

        Image coins = UiNodes.Plate(card, "CoinLine", Well, 55f, UiAnchor.TopCenter, new Vector2(0f, 840f), new Vector2(520f, 110f));
        UiNodes.Icon(coins.gameObject, "Coin", UiIcons.Coin, Coin, UiAnchor.MiddleLeft, new Vector2(18f, 0f), 80f);
        // Starts at 110 because the coin before it ends at 18 + 80 = 98, and ends at 500 inside
        // the 520 wide plate. Wrapping is off so the sum stays on one line.
        Text coinText = UiNodes.Label(coins.gameObject, "Coins", "0 + 0", 60f, CoinInk, UiAnchor.MiddleLeft, new Vector2(110f, 0f), new Vector2(390f, 100f));
        coinText.wrap = false;
        game.winCoinsEarnd_txt = coinText;

        UiNodes.IconButton(card, "Home", UiIcons.Home, Home, UiAnchor.BottomCenter, new Vector2(-255f, -60f), RoundButton, game.ClickonHomeBtn1);
        UiNodes.TextButton(card, "Next", "Next", UiIcons.Play, Next, UiAnchor.BottomCenter, new Vector2(95f, -60f),
            new Vector2(460f, WideButtonHeight), game.loadNextLevel).isMainControl = true;
        game.win_panel = layer;
        // Needs lvlEndImage, so it has to come after the picture frame is made: the share button
        // offers that same image.
        LevelSharePanel.Build(canvas, card, game.lvlEndImage);
        // Sits in the strip beside the picture: the card reaches 450 from its centre and the
        // picture 220, so the middle of the strip is (450 + 220) / 2 = 335. The share button
        // mirrors it at +335.
        UiNodes.CaptionedButton(card, "Replay", "Replay", UiIcons.Video, Settings, UiAnchor.TopCenter,
            new Vector2(-335f, 520f), Game.Replay.WinReplay.PlayAgain);
    }

    /// <summary>Three stars over the panel's title, the middle one raised; those not earned stay grey.</summary>
    private static StarRow WinStars(GameObject card)
    {
        GameObject holder = UiNodes.Fill(card, "Stars");
        StarRow row = holder.AddComponent<StarRow>();
        row.lit = Coin;
        row.unlit = StarSlot;
        row.pop = true;
        // Stars are added from left to right, so the list's order is the order on screen. The
        // middle one is larger and starts at 118 instead of 150, which puts its centre at 193
        // against 205 for the others.
        row.stars.Add(UiNodes.Icon(holder, "StarLeft", UiIcons.Star, Coin, UiAnchor.TopCenter, new Vector2(-170f, 150f), 110f));
        row.stars.Add(UiNodes.Icon(holder, "StarMiddle", UiIcons.Star, Coin, UiAnchor.TopCenter, new Vector2(0f, 118f), 150f));
        Image right = UiNodes.Icon(holder, "StarRight", UiIcons.Star, Coin, UiAnchor.TopCenter, new Vector2(170f, 150f), 110f);
        row.stars.Add(right);
        // The hint's bulb on the grey star that the bought hint took.
        GameObject mark = UiNodes.Node(right.gameObject, "HintMark", UiAnchor.BottomRight, new Vector2(14f, 10f), new Vector2(58f));
        Image plate = mark.AddComponent<Image>();
        plate.color = Restart;
        // Half of the 58 wide node, which makes the plate a full circle; change both together.
        plate.cornerRadius = 29f;
        plate.raycastTarget = false;
        plate.shadow = UiShadow.Button;
        UiNodes.Icon(mark, "Icon", UiIcons.Hint, Color.White, UiAnchor.Center, Vector2.Zero, 40f);
        mark.SetActive(false);
        row.hintMark = mark;
        return row;
    }

    private static void BuildLosePanel(GameObject canvas, Game_scneManager game)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "LosePanel", new Vector2(900f, 1160f), "Oops!", Lose);
        (game.levelLoseImagePanel, game.levelGameOverImage) = PictureFrame(card, "LevelLoseImage", 140f);
        Text cause = UiNodes.Label(card, "Cause", "", 64f, Lose, UiAnchor.TopCenter, new Vector2(0f, 596f), new Vector2(780f, 84f));
        cause.wrap = false;
        game.loseCauseTxt = cause;
        Text motivation = UiNodes.Label(card, "Motivation", "", 52f, Ink, UiAnchor.TopCenter, new Vector2(0f, 690f), new Vector2(780f, 150f));
        motivation.lineSpacing = 1.1f;
        game.loseTxt = motivation;
        // With centres at -200 and 200 and widths of 380, the two buttons span -390 to -10 and 10
        // to 390, a gap of 20. Retry is the main control, so the keyboard's focus goes to it
        // rather than to Skip.
        UiNodes.TextButton(card, "Restart", "Retry", UiIcons.Restart, Restart, UiAnchor.BottomCenter, new Vector2(-200f, -60f),
            new Vector2(380f, WideButtonHeight), game.restartLevel).isMainControl = true;
        UiNodes.TextButton(card, "Skip", "Skip", UiIcons.Skip, Skip, UiAnchor.BottomCenter, new Vector2(200f, -60f),
            new Vector2(380f, WideButtonHeight), game.SkipcurrentLevel);
        game.losePanel = layer;
    }

    /// <summary>The random vehicle offer: the vehicle's picture, a watch button and a way out; the offer fills and shows it.</summary>
    private static GameObject BuildOfferFrame(GameObject canvas, Game_scneManager game)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "PropPanel", new Vector2(860f, 1080f), "New Vehicle!", Shop);
        Image slot = UiNodes.Plate(card, "PropSlot", Well, 40f, UiAnchor.TopCenter, new Vector2(0f, 140f), new Vector2(680f, 420f));
        slot.raycastTarget = false;
        // The aspect is kept inside 600 by 380, so a square vehicle picture is drawn 380 by 380
        // instead of being stretched across the slot.
        Image picture = UiNodes.Plate(slot.gameObject, "PropImage", Color.White, 0f, UiAnchor.Center, Vector2.Zero, new Vector2(600f, 380f));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        UiNodes.Label(card, "Pitch", "Watch a short video and drive it now!", 48f, MutedInk,
            UiAnchor.TopCenter, new Vector2(0f, 585f), new Vector2(760f, 70f));
        // The manager lives on an object of its own, outside the layer, so hiding the layer does
        // not switch it off. It holds the same layer that the controller gets as PropPanel.
        PropManager offer = new GameObject("PropManager").AddComponent<PropManager>();
        offer.PropPanel = layer;
        offer.PropImage = picture;
        UiNodes.TextButton(card, "Watch", "Unlock", UiIcons.Video, Next, UiAnchor.BottomCenter, new Vector2(0f, -250f),
            new Vector2(560f, WideButtonHeight), offer.RequestForRewardedProp);
        UiNodes.TextButton(card, "NoThanks", "No thanks", null, Settings, UiAnchor.BottomCenter, new Vector2(0f, -60f),
            new Vector2(460f, 150f), game.NoThanks);
        // LevelPause does not close this panel itself: on Esc it first asks EscCloses for the
        // topmost one, so Esc declines the offer exactly as the button does.
        layer.AddComponent<EscCloses>().close = game.NoThanks;
        // Hidden from the start, because LevelPause counts the level as out of play while this
        // layer is active and would not open the pause panel.
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// The rounded frame of the still picture, hidden until the win or loss shows it. The picture
    /// itself goes on its "Picture" child, which keeps the frame's corners.
    /// </summary>
    private static (GameObject frame, Image picture) PictureFrame(GameObject card, string name, float top)
    {
        // The frame is what gets shown or hidden and the picture is what gets filled, so both are
        // returned. The picture is 440 - 24 = 416 each way and centred, which leaves a border of
        // 12 on each side.
        Image frame = UiNodes.Plate(card, name, Frame, 36f, UiAnchor.TopCenter, new Vector2(0f, top), PictureSize);
        frame.raycastTarget = false;
        Image picture = UiNodes.Plate(frame.gameObject, "Picture", Well, 26f, UiAnchor.Center, Vector2.Zero, PictureSize - new Vector2(24f));
        picture.raycastTarget = false;
        frame.gameObject.SetActive(false);
        return (frame.gameObject, picture);
    }
}
