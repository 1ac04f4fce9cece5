/*
 * Builds the menu's modal dialogues, hidden, for other code to show. Build stores the three
 * locked-mode dialogues in fields of the menu, while Quit returns its layer for the caller to
 * keep. Locked holds the shared layout and varies it by whether an unlock action is given. The
 * level limits are written into the text at build time, so a later change to the settings does not
 * reach a dialogue that already exists.
 */
using System.Globalization;
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>The dialogues of the menu: one for each locked side mode, and the question before quitting.</summary>
internal static class MenuDialogues
{
    private static readonly Vector2 CardSize = new(860f, 760f);

    public static void Build(GameObject canvas, MainSCgmManager menu, GeneralGameSettings settings)
    {
        // The 0 here and the 1 below are the mode numbers that MenuMainPanel gives the same two
        // modes for their lock badges, so the two places must agree.
        menu.save_stickman_dialouge = Locked(canvas, "SaveStickmanDialogue", "Save the Stickman", MenuLevelLists.SaveStickColour,
            settings.save_stickman_limit, menu.CloseDialougeForSaveStickman, () => menu.RequestForModeUnlock(0));
        menu.save_car_dialouge = Locked(canvas, "SaveCarDialogue", "Save the Car", MenuLevelLists.SaveCarColour,
            settings.save_car_limit, menu.CloseDialougeForSaveCar, () => menu.RequestForModeUnlock(1));
        // The two-cars mode opens by playing only: no rewarded unlock exists for it.
        menu.two_cars_dialogue = Locked(canvas, "TwoCarsDialogue", "Two Cars", MenuLevelLists.TwoCarsColour,
            settings.two_car_limit, menu.CloseDialougeForTwoCar, null);
    }

    /// <summary>"Quit Morvity?", asked when Esc is pressed on the main panel.</summary>
    public static GameObject Quit(GameObject canvas, MainSCgmManager menu)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "QuitDialogue", new Vector2(840f, 620f), "Quit?", Close);
        // Shared by the corner cross and the Stay button, so both only hide the dialogue; the Quit
        // button alone calls the menu.
        Action stay = () => layer.SetActive(false);
        UiNodes.CloseButton(card, stay);
        Message(card, "Leave the game for now?\nYour progress is saved.", 150f);
        UiNodes.TextButton(card, "Stay", "Stay", UiIcons.Play, Next, UiAnchor.BottomCenter, new Vector2(-190f, -60f),
            new Vector2(340f, WideButtonHeight), stay);
        UiNodes.TextButton(card, "Quit", "Quit", UiIcons.Close, Close, UiAnchor.BottomCenter, new Vector2(190f, -60f),
            new Vector2(340f, WideButtonHeight), menu.clickOnQuit);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// A null watch action selects the variant without an unlock: the text names only the level,
    /// and an OK button that runs close replaces "Open now". With a limit of 10 the first line
    /// reads "Reach level 10 of the main levels" in both variants.
    /// </summary>
    private static GameObject Locked(GameObject canvas, string name, string title, Color colour, int limit, Action close, Action? watch)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, name, CardSize, title, colour);
        UiNodes.CloseButton(card, close);
        UiNodes.Icon(card, "Lock", UiIcons.Lock, colour, UiAnchor.TopCenter, new Vector2(0f, 150f), 150f);
        string level = limit.ToString(CultureInfo.InvariantCulture);
        string text = watch == null
            ? $"Reach level {level} of the main levels\nto open this mode."
            : $"Reach level {level} of the main levels\nor watch a short video to open it now.";
        // The lock icon ends at 150 + 150 = 300, so the text starts 30 below it. Its 200 high box
        // ends at 530, just where the button begins: 760 - 60 - 170.
        Message(card, text, 330f);
        if (watch != null)
        {
            UiNodes.TextButton(card, "Watch", "Open now", UiIcons.Video, Skip, UiAnchor.BottomCenter, new Vector2(0f, -60f),
                new Vector2(560f, WideButtonHeight), watch);
        }
        else
        {
            UiNodes.TextButton(card, "Ok", "OK", UiIcons.Check, Next, UiAnchor.BottomCenter, new Vector2(0f, -60f),
                new Vector2(400f, WideButtonHeight), close);
        }
        // Hidden only once it is complete; the menu's field keeps the reference needed to show it.
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The dialogue's words, from the given distance below the card's top.</summary>
    private static void Message(GameObject card, string text, float top)
    {
        Text message = UiNodes.Label(card, "Message", text, 50f, Ink, UiAnchor.TopCenter, new Vector2(0f, top), new Vector2(760f, 200f));
        message.lineSpacing = 1.15f;
    }
}
