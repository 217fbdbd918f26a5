using System.Globalization;
using System.Text.RegularExpressions;
using GameCore;
using GameCore.Ports;
using LevelGenerator;

namespace Game.Tests.Gameplay;

/// <summary>
/// Guards the committed level sets cheaply: docs/level-difficulty.md describes exactly the committed files, its
/// measured curve meets the criteria it states, and a small sample of bot games agrees with it.
/// </summary>
public partial class LevelDifficultyTests
{
    private static readonly GameplayServices _Services = Boards.Services();

    private static string Page => File.ReadAllText(Path.Combine(Path.GetDirectoryName(Boards.ContentRoot)!, "docs", "level-difficulty.md"));

    [Fact]
    public void The_page_describes_the_committed_levels_and_their_measured_curve_falls()
    {
        var rows = LevelRow().Matches(Page).Select(m => (
            Level: int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
            Measured: double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) / 100,
            Board: m.Groups[3].Value)).ToList();
        Assert.Equal(Enumerable.Range(1, LevelSetGenerator.LevelModeCount), rows.Select(r => r.Level));
        foreach (var row in rows)
        {
            var text = File.ReadAllText(Path.Combine(Boards.ContentRoot, LevelSetGenerator.LevelModePath(row.Level)));
            Assert.True(CurveReport.Fingerprint(text) == row.Board, $"level {row.Level} is not the level the page measured");
        }

        var digest = Page.Split('\n').Single(l => l.StartsWith(CurveReport.DailyDigestLabel, StringComparison.Ordinal));
        Assert.Equal(CurveReport.DailyDigestLabel + CurveReport.DailyDigest(Boards.ContentRoot), digest.TrimEnd());

        // near certain at the start, hard but winnable at the end, and no step up beyond the noise
        Assert.InRange(rows[0].Measured, 0.9, 1);
        Assert.InRange(rows[^1].Measured, 0.3, 0.55);
        var measured = rows.ToDictionary(r => r.Level, r => r.Measured);
        var high = StepCheck.Steps([.. measured.Keys], n => measured[n], CurveReport.LevelModeGames).Where(s => s.TooHigh);
        Assert.Empty(high);

        // the daily table is printed in whole points, so its measured criterion is read from the page
        var dailySteps = Page[Page.IndexOf("From each day with targets", StringComparison.Ordinal)..].Split("\n\n")[0];
        Assert.Contains("the criterion holds.", dailySteps, StringComparison.Ordinal);
        Assert.DoesNotContain("the criterion fails.", dailySteps, StringComparison.Ordinal);
    }

    // a few hundred quick games: the page's figures are the bot's on the committed files, not stale ones
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(60)]
    public void A_small_bot_sample_agrees_with_the_measured_rate(int n)
    {
        const int games = 150;
        var row = LevelRow().Matches(Page).Single(m => m.Groups[1].Value == n.ToString(CultureInfo.InvariantCulture));
        var measured = double.Parse(row.Groups[2].Value, CultureInfo.InvariantCulture) / 100;
        var level = LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(Path.Combine(Boards.ContentRoot, LevelSetGenerator.LevelModePath(n))))!;
        var generator = new LevelSetGenerator(_Services.Content.GetElements("Default")!);
        var rate = generator.WinRate(level, 0x5A3B1E, games);
        var error = StepCheck.Error(measured, CurveReport.LevelModeGames, rate, games);
        Assert.True(Math.Abs(rate - measured) <= 4 * error, $"level {n}: {rate:P1} on the sample against {measured:P1} on the page");
    }

    [GeneratedRegex(@"^\| (\d+) \| \d+ \| ([\d.]+) \| ([0-9a-f]{10}) \|", RegexOptions.Multiline)]
    private static partial Regex LevelRow();
}
