/*
 * Drives the game in process through StartupHost and checks what leaving and returning does: the
 * stored background moment, the restart at Init after a long absence from a round, and the
 * stopping of sounds. Further cases cover the remembered old-player answer and re-entering Init in
 * level editor mode. Each test first runs past the tutorial, then changes the clock, backend flags
 * or preferences and lets the host step where the game has to react. Results are read from statics
 * such as ProjectConditionManager and SceneLoadHelper as well as from the host.
 */
using Engine.Audio;
using Engine.Backends;
using Game.Tests.Core;
using Orvane.DI;
using Orvane.Sounds;
using Orvane.UI;
using Orvane.Utils;
using Platform.Desktop;
using Project;
using ProjectUI;

namespace Game.Tests.Startup;

/// <summary>
/// The tests read and change static state, and xUnit does not run tests of one collection in
/// parallel with each other.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AppStateTests
{
    [Fact]
    public void Going_to_the_background_stores_the_moment_as_file_time()
    {
        using var s = new StartupHost();
        s.RunPastTutorial();
        // A moment is already stored before the window is ever minimized here, so the clock has to
        // move on below for the second check to tell a new value from this one.
        var started = s.Host.Prefs.GetString(ProjectConditionManager.AppToBackgroundTimeKey);
        Assert.Equal(s.Clock.Now.UtcDateTime.ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture), started);

        s.Clock.Now += TimeSpan.FromMinutes(7);
        ((HeadlessBackend)s.Host.Backend).IsMinimized = true;
        s.Step(2);

        var stored = s.Host.Prefs.GetString(ProjectConditionManager.AppToBackgroundTimeKey);
        Assert.Equal(s.Clock.Now.UtcDateTime.ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture), stored);
        Assert.Equal(s.Clock.Now.UtcDateTime, ProjectConditionManager.AppToBackgroundTime);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: an absence of exactly 3000 seconds keeps the
    /// round, one second more sends the player back to Init.
    /// </summary>
    [Theory]
    [InlineData(3001, true)]
    [InlineData(3000, false)]
    public void Coming_back_to_a_round_after_the_timeout_restarts_at_init(int seconds, bool restarts)
    {
        using var s = new StartupHost();
        s.RunPastTutorial();
        ModuleWrapperManagers.ProjectAdsManager.Instance.ShowBanner();
        s.Step(2);
        SceneLoadHelper.LoadScene(Scenes.Game);
        s.Step(3);
        Assert.Equal(Scenes.Game, SceneLoadHelper.CurrentScene);
        Assert.True(s.Platform.Get<AdsPluginStandIn>().IsBannerShown);

        s.StayInBackground(seconds);
        s.Step(3);

        Assert.Equal(TimeSpan.FromSeconds(seconds), ProjectConditionManager.AppInBackgroundDuration);
        Assert.Equal(restarts ? Scenes.Init : Scenes.Game, SceneLoadHelper.CurrentScene);
        // The banner shown before the absence goes away with the restart and stays up when the
        // round continues.
        Assert.Equal(!restarts, s.Platform.Get<AdsPluginStandIn>().IsBannerShown);
        if (restarts)
        {
            Assert.True(WindowsManager.GetTop() is StartScreenWindowController, "after the restart: " + WindowsManager.GetTop());
        }
    }

    [Fact]
    public void A_long_stay_away_from_the_start_screen_only_records_the_duration()
    {
        using var s = new StartupHost();
        s.RunPastTutorial();

        s.StayInBackground(10_000);

        Assert.Equal(TimeSpan.FromSeconds(10_000), ProjectConditionManager.AppInBackgroundDuration);
        Assert.Equal(Scenes.Init, SceneLoadHelper.CurrentScene);
        Assert.True(WindowsManager.GetTop() is StartScreenWindowController);
    }

    [Fact]
    public void A_damaged_background_moment_reads_as_the_earliest_file_time_and_restarts_a_round()
    {
        using var s = new StartupHost();
        s.RunPastTutorial();
        SceneLoadHelper.LoadScene(Scenes.Game);
        s.Step(3);
        s.Host.Prefs.SetString(ProjectConditionManager.AppToBackgroundTimeKey, "not a number");

        ((HeadlessBackend)s.Host.Backend).IsMinimized = false;
        // Called directly, with no step after the damaged value is written, so that nothing stores
        // a fresh moment over it first. The unreadable text counts as file time 0, the start of
        // the year 1601, which makes the absence centuries long and far past the limit.
        ProjectConditionManager.AppForeground();
        s.Step(3);

        Assert.Equal(DateTime.FromFileTimeUtc(0), ProjectConditionManager.AppToBackgroundTime);
        Assert.Equal(Scenes.Init, SceneLoadHelper.CurrentScene);
    }

    [Fact]
    public void A_player_without_scores_or_daily_progress_is_not_old_and_stays_so_after_scoring()
    {
        using var s = new StartupHost();
        s.RunPastTutorial();

        Assert.False(ProjectConditionManager.IsPlayerOld());
        s.Host.Prefs.SetInt("9x9.BestScore", 500);
        Assert.False(ProjectConditionManager.IsPlayerOld());
        // The first question stored its answer as 0, which is why the later score of 500 changes
        // nothing. The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, s.Host.Prefs.GetInt(ProjectConditionManager.PlayerIsOldKey, -1));
    }

    [Fact]
    public void A_player_with_a_best_score_before_the_first_question_is_old()
    {
        using var s = new StartupHost();
        s.RunPastTutorial();
        s.Host.Prefs.SetInt("9x9.BestScore", 500);

        Assert.True(ProjectConditionManager.IsPlayerOld());
    }

    [Fact]
    public void Reentering_init_in_the_editor_play_test_loads_the_round_without_a_window()
    {
        using var s = new StartupHost();
        s.RunPastTutorial();
        ProjectContext.GetInstance<GameCore.IExtendedGameConditionController>()!.ChangeGameMode(GameCore.GameModeCollection.Value.LevelEditior);
        SceneLoadHelper.LoadScene(Scenes.Init);
        s.Step(30);

        Assert.Equal(Scenes.Game, SceneLoadHelper.CurrentScene);
        Assert.False(WindowsManager.IsOpened<StartScreenWindowController>());
        Assert.False(WindowsManager.IsOpened<LevelModeStartScreenWindowController>());
    }

    [Fact]
    public void Losing_focus_stops_every_playing_sound_and_regaining_it_does_nothing()
    {
        using var s = new StartupHost();
        s.RunPastTutorial();
        var audio = ProjectContext.GetInstance<IAudioController>()!;
        audio.PlayMusicById("GameOver");
        // Looped, so that the click cannot simply run out during the steps and pass for a sound
        // stopped by the loss of focus.
        audio.PlaySoundById("ButtonClick", loop: true);
        s.Step();
        Assert.Equal(2, s.Host.FindObjectsOfType<AudioSource>().Count(a => a.IsPlaying));

        var backend = (HeadlessBackend)s.Host.Backend;
        backend.IsFocused = false;
        s.Step(2);
        Assert.DoesNotContain(s.Host.FindObjectsOfType<AudioSource>(), a => a.IsPlaying);

        audio.PlaySoundById("ButtonClick", loop: true);
        backend.IsFocused = true;
        s.Step(2);
        // The one playing source is the loop started while unfocused: regaining focus neither
        // stops it nor resumes the two sounds silenced earlier, which would make the count higher.
        Assert.Single(s.Host.FindObjectsOfType<AudioSource>(), a => a.IsPlaying);
    }
}
