namespace Morvity.Game.Level;

/// <summary>Limits, thresholds, links and the three shop lists.</summary>
public sealed class GeneralGameSettings
{
    public string moreGamesLink = "";
    public string instagram_username = "";
    public string facebook_page_ID = "";

    /// <summary>The game's page in the store: shared with the won level's picture and opened to rate the game.</summary>
    public string storePageLink = "";

    /// <summary>The ad-mediation key, kept as a setting rather than in the code; the house network needs none.</summary>
    public string adSdkKey = "";

    /// <summary>Where the remote settings document is fetched from; empty: nothing is fetched.</summary>
    public string remoteConfigAddress = "";
    /// <summary>The owner's OpenTelemetry collector for statistics (OTLP/HTTP logs); empty sends nothing.</summary>
    public string analyticsAddress = "";
    public int coinsEarndperLevel;
    public int save_stickman_limit;
    public int save_car_limit;
    public int two_car_limit;
    public int showRateUsAfter_Levels;
    public int showInterstitialAfter_n_win;
    public int showPropUnlock_PopUp_After;
    public int showBossLvl_PopUp_After;

    /// <summary>The name of the click sound among the game's sounds.</summary>
    public string click_sound = "";

    public int sendLevelCompleted;
    public List<ShopCars> shopCarsList = new();
    public List<ShopCars> backgroudList = new();
    public List<ShopCars> lineList = new();
    public int rankLimit;
}
