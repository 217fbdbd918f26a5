/*
 * Checks the end-window texts for a lost and a won daily round, using DcGameOverTexts alone.
 */
using ProjectUI;

namespace Game.Tests.Daily;

public sealed class DailyEndTextsTests
{
    /// <summary>
    /// 0.29f is stored slightly below 0.29, so truncating its exact product with 100 would show
    /// 28%.
    /// </summary>
    [Theory]
    [InlineData(0.987f, "98%")]
    [InlineData(0.29f, "29%")]
    [InlineData(0.57f, "57%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    [InlineData(1.4f, "100%")]
    [InlineData(float.NaN, "0%")]
    public void The_loss_shows_the_progress_truncated_to_a_whole_percentage(float progress, string text) =>
        Assert.Equal(text, DcGameOverTexts.LossPercent(progress));

    [Fact]
    public void The_win_line_names_the_month_and_the_day()
    {
        var texts = new Dictionary<string, string> { ["month_3"] = "March", ["dc_complete_no_reward"] = "Done: {0}!" };
        Assert.Equal("Done: March 5!", DcGameOverTexts.WinInfo(k => texts[k], new DateTime(2026, 3, 5)));
    }
}
