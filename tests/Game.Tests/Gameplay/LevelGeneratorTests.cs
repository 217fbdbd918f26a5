using GameCore;
using LevelGenerator;

namespace Game.Tests.Gameplay;

public class LevelGeneratorTests
{
    private static readonly List<ElementSettings> _Table = Boards.Services().Content.GetElements("Default")!;

    // rates by hardness as "screen/selection/acceptance" (one figure: the same for all three)
    public static TheoryData<string, double, int, double, int, bool, int> Searches => new()
    {
        // far off at first: two steps, then one at a time until a candidate is accepted
        { "0.9 0.8 0.7 0.6 0.5 0.4 0.3", 0.5, 4, 0.5, 4, true, 1 },

        // a candidate whose selection games land is not kept when its own games do not confirm it
        { "0.75 0.56/0.56/0.62 0.53", 0.55, 2, 0.53, 3, true, 2 },

        // never measured on its own games: the closest by selection rate is kept after every attempt is spent
        { "0.9 0.8 0.35 0.3", 0.55, 2, 0.35, 40, false, 0 },

        // a candidate measured on its own games is kept over a closer one that never got that far
        { "0.62/0.58/0.64 0.48", 0.55, 0, 0.64, 40, false, 20 },

        // already easy enough at the start
        { "0.62 0.1", 0.6, 0, 0.62, 1, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void The_search_steps_the_hardness_towards_the_wanted_rate_and_keeps_only_what_its_own_games_confirm(
        string ratesByHardness, double wanted, int hardness, double rate, int attempts, bool accepted, int acceptances)
    {
        var rates = ratesByHardness.Split(' ')
            .Select(r => r.Split('/').Select(b => double.Parse(b, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .ToArray();
        double Rate(int h, int stage) => rates[h][Math.Min(stage, rates[h].Length - 1)];
        var built = new List<int>();
        var measured = 0;
        var found = DifficultySearch.Run(
            h =>
            {
                built.Add(h);
                return h;
            },
            Rate,
            h =>
            {
                measured++;
                return Rate(h, 2);
            },
            wanted,
            new DifficultySearch.Settings(40, 160, 0.05, 0.1, 0.03, 40, 0, rates.Length - 1));

        Assert.Equal((hardness, rate, attempts, accepted), (found.Level, Math.Round(found.Rate, 6), found.Attempts, found.Accepted));
        Assert.Equal(acceptances, measured);
        Assert.Equal(attempts, built.Count);
        Assert.All(built, h => Assert.InRange(h, 0, rates.Length - 1));
    }

    [Fact]
    public void Kept_levels_are_placed_easiest_first_and_only_a_step_up_beyond_three_standard_errors_counts()
    {
        Assert.Equal([1, 2, 3, 0], FallingOrder.ByRate([0.5, 0.9, 0.7, 0.7]));

        // over 400 games: eight points up from 60 % is within three standard errors (10.3 points), twelve from 50 % is not
        var steps = StepCheck.Steps([1, 2, 3, 4, 5], n => new[] { 0, 0.60, 0.68, 0.50, 0.62, 0.30 }[n], 400);
        Assert.Equal([false, false, true, false], steps.Select(s => s.TooHigh));
        Assert.Equal([true, false, true, false], steps.Select(s => s.IsNotable));
        Assert.Equal((3, 4), (steps[2].From, steps[2].To));

        // a rate of 1 still has a spread, so a rise to it from just below is not taken as certain
        Assert.True(StepCheck.Error(1, 400, 1, 400) > 0);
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
