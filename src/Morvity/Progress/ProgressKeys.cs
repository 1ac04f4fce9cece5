using System.Globalization;

namespace Morvity.Progress;

/// <summary>
/// Every key of the progress store, in one place. All values are integers unless noted. Each reader
/// passes its own default, since the same key is read with different defaults in different places.
/// </summary>
public static class ProgressKeys
{
    // The hand-off from the menu to the level scene.

    /// <summary>int, <see cref="Progress.GameMode"/> of the level the level scene is to play.</summary>
    public const string GameMode = "Game_Mode";
    /// <summary>int, 1-based main level to play; 0 (never written) means a first launch.</summary>
    public const string CurrentLevel = "current level";
    /// <summary>int, highest main level reached; levels up to it are open.</summary>
    public const string OpenLevels = "openLevels";
    /// <summary>int, 1-based level to play in the save-the-stickman mode.</summary>
    public const string CurrentLevelSaveStick = "current_level_SaveStick";
    /// <summary>int, 1-based level to play in the save-the-car mode.</summary>
    public const string CurrentLevelSaveCar = "current_level_SaveCar";
    /// <summary>int, 1-based level to play in the two-cars mode.</summary>
    public const string CurrentLevelTwoCars = "current_level_TwoCars";
    /// <summary>int, highest save-the-stickman level reached.</summary>
    public const string OpenLevelsSaveStick = "openLevels_SaveStick";
    /// <summary>int, highest save-the-car level reached.</summary>
    public const string OpenLevelsSaveCar = "openLevels_SaveCar";
    /// <summary>int, highest two-cars level reached.</summary>
    public const string OpenLevelsTwoCars = "openLevels_TwoCars";
    /// <summary>int, 1-based month (1 to 12) of the daily puzzle being played.</summary>
    public const string DailyMonth = "Daily_Month";
    /// <summary>int, 1-based day of that month.</summary>
    public const string DailyDay = "Daily_Day";
    /// <summary>int, 1-based level within that day; reads 4 after the day's third level is won.</summary>
    public const string DailyLevelIndex = "Daily_LevelIndex";
    /// <summary>int, main catalogue variant: 1 game_level_1, 2 game_level_2, any other game_levels.</summary>
    public const string RemoteConfigLevel = "Remote_Config_Lvl";

    // Choices made in the shop and the settings.

    /// <summary>int, 0-based index of the chosen vehicle.</summary>
    public const string SelectedCar = "Selected_car";
    /// <summary>int, 0-based index of the chosen background.</summary>
    public const string SelectedBackground = "Selected_background";
    /// <summary>int, 0-based index of the chosen line style.</summary>
    public const string SelectedLine = "Selected_line";
    /// <summary>int, 1 sound on, 0 muted.</summary>
    public const string SoundStatus = "sound_status";
    /// <summary>int, 1 music on (the default, read with 1), 0 off.</summary>
    public const string MusicStatus = "music_status";
    /// <summary>int, master volume in percent, 0 to 100 (read with 100).</summary>
    public const string MasterVolume = "volume_master";
    /// <summary>int, music volume in percent under the master volume (read with 100).</summary>
    public const string MusicVolume = "volume_music";
    /// <summary>int, volume of every other sound in percent under the master volume (read with 100).</summary>
    public const string EffectsVolume = "volume_effects";
    /// <summary>int, 1 the window covers the screen (F11 flips it), 0 windowed.</summary>
    public const string Fullscreen = "display_fullscreen";
    /// <summary>int, frames a second at most: 30, 60 (the default) or 0 for the display's own rate.</summary>
    public const string FrameCap = "display_frame_cap";
    /// <summary>int, 1 frames wait for the display's refresh, 0 (the default) not.</summary>
    public const string VSync = "display_vsync";
    /// <summary>int, 1 no confetti bursts, camera shake or pulsing badges, 0 (the default) all of them.</summary>
    public const string ReduceMotion = "reduce_motion";
    /// <summary>int, 1 the interface's text is drawn larger, 0 (the default) at its own size.</summary>
    public const string LargeText = "large_text";
    /// <summary>int, 1 every mark told by colour also carries a shape or pattern, 0 (the default) colour alone.</summary>
    public const string ColourSafe = "colour_safe";

    // One-shot requests to the menu scene.

    /// <summary>int, the menu panel to open: 0 none, 1 main list, 2 daily calendar, 3-5 the side-mode lists.</summary>
    public const string GameOpen = "game_open";
    /// <summary>int, 1 makes the menu open the shop.</summary>
    public const string StoreOpen = "store_open";
    /// <summary>int, 1 once Play went straight into a level; while 1, Play opens the level list.</summary>
    public const string AppOpenedPlayButton = "AppOpened_PlayBTN";

    // Counters and flags.

    /// <summary>int, level endings since the last interstitial request.</summary>
    public const string PlayerWinTimes = "playerWin_times";
    /// <summary>int, count towards the rating prompt, which only a win asks for.</summary>
    public const string PlayerRateTimes = "playerRate_times";
    /// <summary>int, count towards the random vehicle offer.</summary>
    public const string PlayerPropTimes = "playerProp_times";
    /// <summary>int, 1 once the level-5 notification was scheduled.</summary>
    public const string Level5NotificationSent = "Lvl5_Notificaton_Sent";
    /// <summary>presence only: the reminder series was scheduled; the value is never read.</summary>
    public const string Notify = "Notify";
    /// <summary>int, IQ meter progress in percent of the current rank.</summary>
    public const string ProgressIq = "progress_IQ";
    /// <summary>int, 0-based IQ rank.</summary>
    public const string Rank = "rank";
    /// <summary>int, 1 once the save-the-stickman mode was unlocked by a rewarded ad.</summary>
    public const string UnlockSaveStickmanModeOnReward = "Unlock_Save_Stickman_Mode_OnReward";
    /// <summary>int, 1 once the save-the-car mode was unlocked by a rewarded ad.</summary>
    public const string UnlockSaveCarModeOnReward = "Unlock_Save_Car_Mode_OnReward";
    /// <summary>int, 1 once the two-cars mode was unlocked by a rewarded ad.</summary>
    public const string UnlockTwoCarsModeOnReward = "Unlock_Two_Cars_Mode_OnReward";
    /// <summary>int, coins earned by wins, shown in the win panel with what the next win adds.</summary>
    public const string GameCoinsNumber = "game_coinsNumber";
    /// <summary>int, 1 while the rating prompt may be offered, 0 once the player chose to rate.</summary>
    public const string RateKey = "RATE_KEY";

    // Keys composed at run time (all integers, numbers in plain decimal digits).

    /// <summary>int, one cell of the daily unlock matrix (0-based month, day, level): 1 when completed.</summary>
    public static string DailyCell(int month, int day, int level) => $"{Number(month)}_{Number(day)}_{Number(level)}";

    /// <summary>int, 1 once the level-started analytics event of that mode and level was sent.</summary>
    public static string StageStarted(int mode, int level) => $"StageStarted_{Number(mode)}_{Number(level)}";

    /// <summary>int, 1 once the level-ended analytics event of that mode and level was sent.</summary>
    public static string StageEnded(int mode, int level) => $"StageEnded_{Number(mode)}_{Number(level)}";

    /// <summary>int, 1 once the extra level-completed event of that level (a multiple of 5) was sent.</summary>
    public static string AddedCustomStageEnded(int level) => $"AddedCustom_StageEnded_{Number(level)}";

    /// <summary>
    /// int, 1 once the first-unlock event of a shop item was sent. The prefix is one of the six
    /// "AddedCustom_..." prefixes below; the index is the item's 0-based index.
    /// </summary>
    public static string AddedCustomPurchase(string prefix, int itemIndex) => prefix + Number(itemIndex);

    public const string StoreVehiclePurchasedPrefix = "AddedCustom_StoreVehiclePurchased_";
    public const string DialogueVehiclePurchasedPrefix = "AddedCustom_DialogueVehiclePurchased_";
    public const string StoreBackgroundPurchasedPrefix = "AddedCustom_StoreBGPurchased_";
    public const string DialogueBackgroundPurchasedPrefix = "AddedCustom_DialogueBGPurchased_";
    public const string StoreLinePurchasedPrefix = "AddedCustom_StoreLinePurchased_";
    public const string DialogueLinePurchasedPrefix = "AddedCustom_DialogueLinePurchased_";

    /// <summary>
    /// int, 1 once the shop item was unlocked by a rewarded ad (in the shop or through the vehicle offer),
    /// so it stays unlocked in later runs. The prefix is one of the three "Unlocked_..." prefixes below;
    /// the index is the item's 0-based index.
    /// </summary>
    public static string ShopUnlock(string prefix, int itemIndex) => prefix + Number(itemIndex);

    public const string UnlockedVehiclePrefix = "Unlocked_Vehicle_";
    public const string UnlockedBackgroundPrefix = "Unlocked_BG_";
    public const string UnlockedLinePrefix = "Unlocked_Line_";

    /// <summary>
    /// int, 1 once the player dismissed the tip of that level mechanic (a name of the level tips file,
    /// such as "plate_car" or "cannon"); the tip is shown on the first level with the mechanic until then.
    /// </summary>
    public static string TipSeen(string mechanic) => TipSeenPrefix + mechanic;

    public const string TipSeenPrefix = "Tip_Seen_";

    /// <summary>
    /// int, the best stars (1 to 3; absent when never won) of a level of the main list or a side mode,
    /// by <see cref="Progress.GameMode"/> number and 1-based level number: "Stars_3_7" is save-the-car level 7.
    /// The main list's levels count by number whatever catalogue variant is played, as "openLevels" does.
    /// </summary>
    public static string BestStars(int mode, int level) => $"Stars_{Number(mode)}_{Number(level)}";

    /// <summary>
    /// int, the best stars of a daily level, by the 1-based month, day and position that "Daily_Month",
    /// "Daily_Day" and "Daily_LevelIndex" hold: "Stars_1_12_31_3" is the third level of 31 December.
    /// </summary>
    public static string BestDailyStars(int month, int day, int position) =>
        $"Stars_{Number((int)Progress.GameMode.Daily)}_{Number(month)}_{Number(day)}_{Number(position)}";

    /// <summary>
    /// int, the best stars of one of the player's own levels, by the name of its file in the levels folder
    /// without ".png": "Stars_Mine_bridge" is the level kept as "levels/bridge.png".
    /// </summary>
    public static string BestStarsOfMyLevel(string fileStem) => $"Stars_Mine_{fileStem}";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
