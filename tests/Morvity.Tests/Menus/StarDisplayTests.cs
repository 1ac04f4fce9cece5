using Morvity.Menus;
using Morvity.Platform.UI;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

/// <summary>The best stars as the menu shows them: on each level's button and as the main panel's total.</summary>
public class StarDisplayTests
{
    private static readonly (string key, int value)[] Earned =
    {
        ("openLevels", 4), ("Stars_0_1", 3), ("Stars_0_2", 1), ("Stars_0_3", 9),
        ("openLevels_SaveCar", 2), ("Stars_3_2", 2), ("Unlock_Save_Car_Mode_OnReward", 1),
        ("Stars_1_12_31_3", 2), ("Stars_1_2_32_1", 3),
        // A level past the end of its list, a day no month has, and a mode with no list count nothing.
        ("Stars_0_11", 3), ("Stars_7_1", 3),
    };

    [Fact]
    public void TheMenuCountsEveryStarOfEveryListAndADamagedValueAsAtMostThree()
    {
        using var rig = new MenuRig(Earned);

        // 3 + 1 + 3 on the main list, 2 in save the car, 2 on 31 December.
        Assert.Equal("11", rig.Ui("MainPanel/StarTotal/Count").GetComponent<Text>()!.text);
    }

    [Fact]
    public void EachButtonShowsItsLevelsBestAndAButtonNeverWonShowsNone()
    {
        using var rig = new MenuRig(Earned);
        rig.Menu.clickOnLevelsBtn();
        rig.Test.Host.RunFrames(2);
        rig.Menu.clickONcloseLevelbtn();
        rig.Menu.clickONSaveCarLevelbtn();
        rig.Test.Host.RunFrames(2);

        Assert.Equal(new[] { 3, 1, 3, 0, 0 }, Shown(rig.Menu.level_panel!.GetComponentInChildren<MainLevelListManager>(includeInactive: true)!).Take(5));
        Assert.Equal(new[] { 0, 2, 0 }, Shown(rig.Menu.save_car_level_panel!.GetComponentInChildren<SaveCarUIManager>()!));
        Assert.False(StarsOf(rig.Menu.level_panel!.GetComponentInChildren<MainLevelListManager>(includeInactive: true)!.levelListButton[3]).gameObject.activeSelf);
    }

    private static IEnumerable<int> Shown(LevelListScreen list) => list.levelListButton.Select(b => StarsOf(b).Shown);

    private static StarRow StarsOf(Button button) => button.GetComponentInChildren<StarRow>(includeInactive: true)!;
}
