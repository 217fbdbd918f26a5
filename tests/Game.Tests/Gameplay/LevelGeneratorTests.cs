using GameCore;
using LevelGenerator;

namespace Game.Tests.Gameplay;

public class LevelGeneratorTests
{
    private static readonly List<ElementSettings> _Table = Boards.Services().Content.GetElements("Default")!;

    // rates by hardness as "first batch/second batch" (one figure: the same for both)
    public static TheoryData<string, double, int, double, int> Searches => new()
    {
        // rate falls 10 points a step: lands on the fifth candidate
        { "0.9 0.8 0.7 0.6 0.5 0.4 0.3", 0.5, 4, 0.5, 5 },

        // never within the tolerance: the closest candidate is kept after every attempt is spent
        { "0.9 0.8 0.35 0.3", 0.55, 2, 0.35, 40 },

        // already easy enough at the start
        { "0.62 0.1", 0.6, 0, 0.62, 1 },

        // a lucky first batch is not confirmed by the second: the search goes on to the next step
        { "0.9 0.55/0.75 0.52", 0.55, 2, 0.52, 3 },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void The_search_steps_the_hardness_towards_the_wanted_rate_and_keeps_the_closest(string ratesByHardness, double wanted, int hardness, double rate, int attempts)
    {
        var rates = ratesByHardness.Split(' ')
            .Select(r => r.Split('/').Select(b => double.Parse(b, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .ToArray();
        var built = new List<int>();
        var found = DifficultySearch.Run(
            h =>
            {
                built.Add(h);
                return h;
            },
            (h, batch) => rates[h][Math.Min(batch, rates[h].Length - 1)],
            wanted,
            0.05,
            40,
            0,
            rates.Length - 1);

        Assert.Equal((hardness, rate, attempts), (found.Level, Math.Round(found.Rate, 6), found.Attempts));
        Assert.Equal(attempts, built.Count);
        Assert.All(built, h => Assert.InRange(h, 0, rates.Length - 1));
    }

    // the search steps the hardness one way only while the rate is on one side: each step must ask for more
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 23)]
    [InlineData(1, 29)]
    public void A_harder_daily_board_always_asks_for_more_points_up_to_the_daily_cap(int month, int day)
    {
        var targets = Enumerable.Range(LevelSpecs.MinHardness, LevelSpecs.DailyMaxHardness - LevelSpecs.MinHardness + 1)
            .Select(h => LevelSpecs.Daily(month, day, h).ScoreTarget).ToList();
        var cap = LevelSpecs.MaxHardness - LevelSpecs.MinHardness;
        Assert.All(Enumerable.Range(1, targets.Count - 1).Where(i => targets[i - 1] > 100), i => Assert.True(targets[i] > targets[i - 1], $"step {i}: {targets[i - 1]} then {targets[i]}"));
        Assert.True(targets[^1] >= 4 * targets[cap], $"the daily cap asks for only {targets[^1]} against {targets[cap]} at a level's cap");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1_000_000, false)]
    public void A_day_without_targets_is_won_only_at_the_dynamic_target_it_is_given(int target, bool won)
    {
        var level = LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(Path.Combine(Boards.ContentRoot, LevelSetGenerator.DailyPath(0, 4))))!;
        Assert.Null(level.Targets);
        Assert.Equal(won, BotTrial.Wins(level, GameModeCollection.Value.LevelMode, target, 5));
        Assert.Equal(won ? 8 : 0, BotTrial.CountWins(level, GameModeCollection.Value.LevelMode, _ => target, 5, 8));
    }

    [Fact]
    public void A_bot_players_daily_target_is_the_rules_average_of_its_classic_games()
    {
        // one classic game in the pool: all thirty games of the history have its score
        var players = new PlayerAverage(_Table, 11, 1);
        var score = players.Pool[0];
        Assert.True(score > 1000, $"a classic game of the bot scored only {score}");
        var adjusted = score - (int)Math.Round(score / 10.0, MidpointRounding.ToEven);
        Assert.Equal(Math.Max(GameSettings.DcScoreMinValue, adjusted / 50 * 50), players.DailyTarget(3));
    }
}
