/*
 * Checks how the rank meter turns stored progress into a rank, a badge and a bar. One test wins a
 * level and compares the stored values with what the meter shows, at once and after the bar has
 * filled; the other calls SetIQ directly and records the bar frame by frame. Stored values are set
 * before the level scene starts.
 */
using Morvity.Art;
using Morvity.Game.Play;
using Morvity.Hazards;
using Morvity.Platform.Storage;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hints;

public class IqMeterTests
{
    /// <summary>
    /// Stored rank and progress, the level and open level (a win adds 10 only on the open level), how
    /// many badges the meter has; then what it stores and shows, and where the bar stands right after
    /// the refresh and once it has filled.
    /// </summary>
    [Theory]
    [InlineData(3, 95, 5, 5, 17, 4, 5, "5% Complete", 0, 5)]
    [InlineData(2, 90, 5, 5, 17, 3, 0, "0% Complete", 0, 0)]
    [InlineData(5, 100, 4, 5, 17, 6, 0, "0% Complete", 0, 0)]
    [InlineData(0, 0, 5, 5, 17, 0, 10, "10% Complete", 1, 10)]
    [InlineData(16, 95, 5, 5, 17, 17, 5, "5% Complete", 0, 5)]
    [InlineData(17, 40, 5, 5, 17, 16, 100, "100% Complete", 1, 100)]
    [InlineData(30, 0, 4, 5, 5, 16, 100, "100% Complete", 1, 100)]
    public void AWinRefreshesTheMeterAndAFullBarBecomesTheNextRank(int rank, int progress, int current, int open, int badges,
        int storedRank, int storedProgress, string text, int barAtOnce, int barFilled)
    {
        using TestHost test = HintFixture.WithHints().StartGame(("rank", rank), ("progress_IQ", progress), ("current level", current), ("openLevels", open));
        Game_scneManager game = HintFixture.StartLevel(test);
        Experience meter = game.IQ!;
        meter.ExpIcons = meter.ExpIcons.Take(badges).ToArray();

        game.playerWinLevel();

        // 95 plus 10 is 105, which moves rank 3 to 4 and keeps 5. A stored rank above the
        // fixture's limit of 16 is pulled back to 16 with full progress, so 17 with 40 becomes 16
        // with 100.
        Assert.Equal(storedRank, Prefs.GetInt("rank"));
        Assert.Equal(storedProgress, Prefs.GetInt("progress_IQ"));
        Assert.Equal(text, meter.ExpTxt!.text);
        Assert.Equal(barAtOnce, meter.ExpSlider!.value);
        // Ranks past the last badge show the last one: rank 16 with 5 badges shows badge 4.
        int shown = Math.Min(storedRank, badges - 1);
        Assert.Same(RankArt.Badge(shown), meter.CurrIcon!.sprite);
        Assert.Equal(RankArt.Titles[shown], meter.CurrText!.text);

        // The bar gains 1 a frame, so this is enough to fill it, with two frames to show that it
        // stops.
        test.Host.RunFrames(barFilled + 2);
        Assert.Equal(barFilled, meter.ExpSlider.value);
        Assert.Equal(RankArt.Badge(shown), meter.CurrIcon.sprite);
    }

    [Fact]
    public void TheMeterClimbsOnePercentAFrame()
    {
        using TestHost test = HintFixture.WithHints().StartGame(("progress_IQ", 30), ("current level", 5), ("openLevels", 5));
        Game_scneManager game = HintFixture.StartLevel(test);
        game.SetIQ(10);

        var bar = new List<float> { game.IQ!.ExpSlider!.value };
        for (int i = 0; i < 45; i++)
        {
            test.Host.RunFrame();
            bar.Add(game.IQ.ExpSlider.value);
        }
        // The target is 30 + 10 = 40. The first reading is already 1, so 45 more frames give 1 to
        // 40 and then six readings of 40.
        Assert.Equal(Enumerable.Range(1, 40).Select(v => (float)v).Concat(Enumerable.Repeat(40f, 6)), bar);
    }
}
