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
