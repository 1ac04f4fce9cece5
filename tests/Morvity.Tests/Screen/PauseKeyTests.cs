using Morvity.Platform.Input;
using Morvity.Platform.Timing;

namespace Morvity.Tests.Screen;

public class PauseKeyTests
{
    [Fact]
    public void EscOpensThePausePanelWithTimeStoppedAndClosesItAgain()
    {
        using var rig = new LevelScreenRig();

        rig.PressKey(Key.Escape);
        Assert.True(rig.Game.PausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        rig.PressKey(Key.Escape);
        Assert.False(rig.Game.PausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EscClosesAPanelOpenedFromThePausePanelFirst()
    {
        using var rig = new LevelScreenRig();
        rig.PressKey(Key.Escape);
        rig.Game.Click_SettingsButton();

        rig.PressKey(Key.Escape);
        Assert.False(rig.Game.settignsPanle!.activeSelf);
        Assert.True(rig.Game.PausePanel!.activeSelf);
    }

    [Fact]
    public void EscDoesNotPauseOverTheWinPanel()
    {
        using var rig = new LevelScreenRig();
        rig.Game.playerWinLevel();
        rig.PressKey(Key.Escape);

        Assert.False(rig.Game.PausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void LeavingThePausedLevelStartsTimeAgainForTheNextScene()
    {
        using var rig = new LevelScreenRig();
        rig.Click("PlayRow/PauseButton");
        Assert.Equal(0f, Time.timeScale);

        rig.Click("PausePanel/Card/Restart/Button");
        rig.Test.Host.RunFrame();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Game.PausePanel!.activeSelf);
    }
}
