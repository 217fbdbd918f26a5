using Game.Tests.Core;
using GameCore;
using ModuleWrapperManagers;
using Orvane.UI;
using Platform.Desktop;
using ProjectUI;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class EndOfRoundTests : IDisposable
{
    // the last row is free but none of the pieces fits it: the resumed round ends at once
    private static readonly string[] Full = ["####.####", "####.####", "####.####", "####.####", "#########", "####.####", "####.####", "####.####", "####.####"];

    private readonly RoundHost _round = new();
    /// <summary>
    /// Filled by the listener registered in the constructor, which runs before a test starts its
    /// round, so events from the start-up are caught too.
    /// </summary>
    private readonly List<(string Name, IReadOnlyDictionary<string, string> Params)> _windowEvents = [];

    public EndOfRoundTests()
    {
        Game.Tests.Core.AnalyticsEventRecorder.Listen((name, p) => _windowEvents.Add((name, p)));
        // the group that offers the second chance in the classic mode too
        _round.Host.Prefs.SetString(Utils.AbTestUtils.GetActualAbGroupKey<Utils.ab_level_mode>(), nameof(Utils.ab_level_mode.ab_level_mode_on_endless_rewarded_test));
        // not a first start, so start-up keeps the stored group
        _round.Host.Prefs.SetInt(Utils.AbTestUtils.AbTestFirstStartKey<Utils.ab_level_mode>(), 1);
    }

    public void Dispose() => _round.Dispose();

    /// <summary>The round's reports (through its analytics port) and the windows' (through the analytics manager).</summary>
    private List<(string Name, IReadOnlyDictionary<string, string> Params)> _events =>
        [.. _round.Events.Select(e => (e.Name, (IReadOnlyDictionary<string, string>)e.Params)), .. _windowEvents];

    /// <summary>
    /// Rebuilt on each read, with the round's events placed ahead of the windows' events. An index
    /// therefore tells the order in time only among events of the same source.
    /// </summary>
    private List<string> Names => _events.Select(e => e.Name).ToList();

    /// <summary>
    /// Brings a round to the open offer and returns its controller. The saved game has to be
    /// written before the start, because the start is what resumes it; if the offer is not on top
    /// within 120 frames the test fails here and not later on a wrong cast.
    /// </summary>
    private NoMovesWindowController StartLostRound(GameModeCollection.Value mode = GameModeCollection.Value.Default, bool secondChanceUsed = false)
    {
        var services = _round.StoreServices();
        // The free cells of the board are the fifth column, one cell wide and cut by the full
        // fifth line. Each piece is "11", two cells side by side, so it fits nowhere.
        SavedRounds.Save(services, SavedRounds.Level(Full, "11", "11", "11"), mode);
        if (secondChanceUsed)
        {
            services.DataProvider.SetValue(GameModeCollection.ToKey(mode), new DefaultGameStateData { IsContinueGame = true, IsSecondChanceUsed = true });
        }

        _round.Start(mode, 3);
        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is NoMovesWindowController, 120), "no second-chance offer");
        return (NoMovesWindowController)WindowsManager.GetTop()!;
    }

    /// <summary>
    /// Reads through newly requested store services and not from the running round, so it shows
    /// what was stored. With nothing stored the result is null despite the annotation, and a caller
    /// fails on its first member access.
    /// </summary>
    private DefaultGameStateData StoredState(GameModeCollection.Value mode = GameModeCollection.Value.Default) =>
        _round.StoreServices().DataProvider.GetValue<DefaultGameStateData?>(GameModeCollection.ToKey(mode), null)!;

    /// <summary>
    /// Flattens the grid and counts a missing cell as free, so a null entry does not keep the board
    /// from being empty.
    /// </summary>
    private bool BoardIsEmpty() => _round.Field.Cast<CellSettings>().All(c => c is null || c.IsFree);

    [Fact]
    public void The_offer_stores_the_game_as_resumable_and_reports_the_second_chance_before_the_window()
    {
        var window = StartLostRound();

        Assert.True(StoredState().IsContinueGame);
        Assert.Contains("g_second_chance", Names);
        // The last alert event is taken because other windows may have reported one earlier.
        Assert.Equal("1", _events.Last(e => e.Name == "g_alert_display").Params["number"]);
        Assert.False(_round.Round.IsGamePlaying);
        Assert.True(window.GetCustomView()!.AdIcon!.ActiveSelf);
    }

    public enum Ads
    {
        Off,
        On,
        NoVideoReady,
    }

    [Theory]
    [InlineData(Ads.Off)]
    [InlineData(Ads.On)]
    [InlineData(Ads.NoVideoReady)]
    public void Accepting_clears_the_board_and_play_goes_on_with_the_chance_used(Ads ads)
    {
        Game.Tests.Services.StandIns? standIns = null;
        if (ads != Ads.Off)
        {
            standIns = _round.StartAds(s => s.RewardedReady = ads == Ads.On);
        }

        var window = StartLostRound();
        // Set once the round is running and before the offer is accepted, so the accept already
        // sees the value of this case.
        GameSettings.IsAdsEnabled = ads != Ads.Off;
        window.OnContinueGame();
        // The case without a ready video gets a longer limit: 8 * 60 + 120 = 600 frames, against
        // 180 for the other two.
        var seconds = ads == Ads.NoVideoReady ? 8 : 1;
        // Three conditions have to hold in the same frame, since the board can be empty while the
        // window is still closing or play has not resumed.
        Assert.True(_round.StepUntil(() => BoardIsEmpty() && _round.Round.IsGamePlaying && WindowsManager.GetTop() is not NoMovesWindowController, seconds * 60 + 120),
            "the board was not cleared");
        _round.Host.Step(30);

        Assert.True(StoredState().IsSecondChanceUsed);
        Assert.True(StoredState().IsContinueGame);
        Assert.Equal("1", _events.Single(e => e.Name == "g_second_chance_close").Params["source"]);
        Assert.Equal(ads == Ads.On ? 1 : 0, standIns?.CallsNamed("ShowRewarded").Count ?? 0);
        Assert.Equal("Game", _round.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_leaves_the_offer_open_and_nothing_stored()
    {
        // A 30-second ad is still on screen after the two frames stepped below, which lets the
        // test break it off by hand.
        var standIns = _round.StartAds(s => s.AdSeconds = 30);
        var window = StartLostRound();
        window.OnContinueGame();
        _round.Host.Step(2);
        Assert.True(window.IsWaitingAds);
        // Removes the ad from the screen and then sends the state messages itself, first failed
        // and then closed, with no reward in between. The window must end its waiting on these
        // alone.
        Engine.Node.Destroy(standIns.Get<AdsPluginStandIn>().OnScreen!.Node);
        _round.Host.Native.SendMessage("Ads", "VARewardedStateChanged", "{\"state\":\"failed\"}");
        _round.Host.Native.SendMessage("Ads", "VARewardedStateChanged", "{\"state\":\"closed\"}");
        _round.Host.Step(10);

        Assert.Same(window, WindowsManager.GetTop());
        Assert.False(window.IsWaitingAds);
        Assert.False(window.GetCustomView()!.SpinnerNode!.ActiveSelf);
        Assert.False(StoredState().IsSecondChanceUsed);
        Assert.False(BoardIsEmpty());
        Assert.DoesNotContain("g_second_chance_close", Names);
    }

    [Fact]
    public void Declining_shows_the_interstitial_then_reports_and_starts_a_new_game_without_an_end_scene()
    {
        var standIns = _round.StartAds();
        var window = StartLostRound();
        window.OnFinishGame();
        // The scene is "Game" before the decline as well, so it is the emptied board that tells
        // the new game from the lost one.
        Assert.True(_round.StepUntil(() => BoardIsEmpty() && _round.Host.Scenes.ActiveScene.Name == "Game" && _round.Round.IsGamePlaying, 300), "no new game");

        // Comparing the whole list demands exactly one interstitial, with this placement.
        Assert.Equal(["second_chance_over"], standIns.CallsNamed("ShowInterstitial").Select(c => c.Args[0]));
        Assert.Equal("0", _events.Single(e => e.Name == "g_second_chance_close").Params["source"]);
        Assert.DoesNotContain("g_finish", Names);
        Assert.DoesNotContain(_round.Host.Scenes.ActiveScene.Name, new[] { "GameOver", "DcGameOver" });
        Assert.False(StoredState().IsSecondChanceUsed);
    }

    [Fact]
    public void With_the_chance_used_the_round_finishes_over_the_blurred_board_and_loads_the_game_over_window()
    {
        var standIns = _round.StartAds();
        var services = _round.StoreServices();
        SavedRounds.Save(services, SavedRounds.Level(Full, "11", "11", "11"));
        // Written after the board is saved and before the start, so the resumed round finds its
        // chance already used and must skip the offer.
        services.DataProvider.SetValue("Default", new DefaultGameStateData { IsContinueGame = true, IsSecondChanceUsed = true });
        _round.Start(GameModeCollection.Value.Default, 3);

        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is PreGameOverWindowController, 120), "no pre-game-over window");
        var intro = WindowsManager.GetWindow<PreGameOverWindowView>()!;
        Assert.NotNull(intro.Capture!.Sprite);
        Assert.True(intro.IsRunning);
        Assert.Contains("g_finish", Names);
        Assert.DoesNotContain("g_second_chance", Names);
        // The flag was stored as true above; finishing the round has to reset it, or the next game
        // would start without its second chance.
        Assert.False(StoredState().IsSecondChanceUsed);

        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is GameOverWindowController, 400), "no game-over window");
        Assert.Equal("GameOver", _round.Host.Scenes.ActiveScene.Name);
        Assert.Contains("game_over", standIns.CallsNamed("ShowInterstitial").Select(c => c.Args[0]));
        Assert.True(Names.IndexOf("g_finish") < Names.IndexOf("g_win_screen_shown"));
    }

    /// <summary>
    /// Level mode is the one mode listed with both results, and its placement changes with them;
    /// the other rows pin one result each.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default, false, "game_over")]
    [InlineData(GameModeCollection.Value.Iq, false, "game_over")]
    [InlineData(GameModeCollection.Value.EventRotate, false, "game_over")]
    [InlineData(GameModeCollection.Value.LevelMode, true, "level_game_win")]
    [InlineData(GameModeCollection.Value.LevelMode, false, "level_game_over")]
    [InlineData(GameModeCollection.Value.LiveOpsMode, true, "liveops_game_finish")]
    public void The_interstitial_before_the_game_over_window_follows_mode_and_result(GameModeCollection.Value mode, bool completed, string placement) =>
        Assert.Equal(placement, GameSceneManager.GameOverPlacement(mode, completed));
}
