/*
 * Runs the screenshot autotest through the real start-up and checks its captures, its languages
 * and the cases in which it must not start. Run builds a host and swaps in an Output that records
 * locales and screen names; RunUntilDone then steps frames until the iterator is gone.
 * MenuIterator is controlled through static members, so the provider factory has to be replaced
 * before a run begins. Tests that start a run by hand switch the native setting off and call
 * SetLanguages before StartMenuIteration.
 */
using Engine;
using Game.Tests.Core;
using Game.Tests.Startup;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Themes;
using Platform.Desktop;

namespace Game.Tests.LiveOps;

/// <summary>The screenshot autotest through the real start-up, started by the native stand-in's message.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class MenuIteratorTests
{
    /// <summary>
    /// Records each call and then passes it to the base class, so the real capture files are still
    /// written, into the given folder.
    /// </summary>
    private sealed class Output(string folder) : MenuIteratorAndroid
    {
        public List<string> Names { get; } = [];

        public List<string> Locales { get; } = [];

        public override string PathToSave() => folder;

        public override void OnStartLocale(string? locale)
        {
            Locales.Add(locale ?? "(none)");
            base.OnStartLocale(locale);
        }

        public override void OnScreenChanged(string name)
        {
            Names.Add(name);
            base.OnScreenChanged(name);
        }
    }

    private static (StartupHost Host, Output Output) Run(string languages, bool autotest = true)
    {
        // 216 by 384 keeps the 9:16 shape of the fixture's default 1080 by 1920 with a
        // twenty-fifth of the pixels, which keeps the many captures small.
        var s = LiveOpsFixture.Start(settings =>
        {
            settings.ScreenshotAutotest = autotest;
            settings.ScreenshotAutotestLanguages = languages;
        }, 216, 384);
        var output = new Output(Path.Combine(s.DataDir, "casts"));
        // The factory hands out the same object each time, so its lists add up over several runs
        // within one test.
        MenuIterator.ProviderFactory = () => output;
        return (s, output);
    }

    private static bool RunUntilDone(StartupHost s, int frames = 30000)
    {
        s.RunToFirstScreen();
        // The run needs a few frames to begin. Without them the condition below could already be
        // true before the start, and the wait would end at once.
        s.Step(5);
        return s.StepUntil(() => MenuIterator.Instance is null && !MenuIterator.IsLocalizationAutotestStarted, frames);
    }

    [Fact]
    public void Two_languages_give_64_captures_each_numbered_1_to_64_in_their_folders_and_an_unknown_code_is_skipped()
    {
        // The unknown code sits in the middle, so "ar" is reached only if skipping does not end
        // the run.
        var (s, output) = Run("en,zz,ar");
        using (s)
        {
            Assert.True(RunUntilDone(s), "the run did not end");
            Assert.Equal(["en", "ar"], output.Locales);
            Assert.Equal(128, output.Names.Count);
            // The summary gives the count for one language, 64, although 128 names were recorded
            // over the two.
            Assert.Equal("All screens was captured: " + output.screencastName + " (64) ", output.Summary);
            foreach (var language in new[] { "en", "ar" })
            {
                var files = Directory.GetFiles(Path.Combine(s.DataDir, "casts", output.screencastName, language), "*.jpg");
                // The capture number is the part of the file name before the first dot. It is
                // sorted as a number, since directory order is not guaranteed and text order would
                // put 10 before 2.
                Assert.Equal(Enumerable.Range(1, 64), files.Select(f => int.Parse(Path.GetFileName(f).Split('.')[0], System.Globalization.CultureInfo.InvariantCulture)).Order());
            }

            Assert.False(Directory.Exists(Path.Combine(s.DataDir, "casts", output.screencastName, "zz")));
            Assert.Equal("Theme: Light Screen   GameOverWindowController", output.Names[0]);
            Assert.Equal("Theme: Light Screen   GameWindowController", output.Names[2]);
            // Index 32 is halfway through the first language's 64 captures, where the screen of
            // index 0 comes up again under the Wood theme.
            Assert.Equal("Theme: Wood Screen   GameOverWindowController", output.Names[32]);
            // the run ends on the start screen in the live-ops mode, the Wood theme and the last language
            Assert.Equal(Themes.Wood, ProjectContext.GetInstance<IThemesManager>()!.Actual);
            Assert.Equal("ar", ProjectContext.GetInstance<ILocalizationController>()!.Actual);
        }
    }

    [Fact]
    public void A_second_start_during_a_run_starts_nothing_and_an_empty_list_ends_cleanly()
    {
        var (s, output) = Run(string.Empty, autotest: false);
        using (s)
        {
            s.RunToFirstScreen();
            MenuIterator.SetLanguages([]);
            MenuIterator.StartMenuIteration();
            s.Step(2);
            Assert.True(s.StepUntil(() => MenuIterator.Instance is null, 200), "an empty run did not end");
            Assert.Empty(output.Names);
            Assert.Equal("All screens was captured: " + output.screencastName + " (0) ", output.Summary);

            MenuIterator.SetLanguages(["en"]);
            MenuIterator.StartMenuIteration();
            var running = MenuIterator.Instance;
            s.Step(30);
            // Two rival starts, one through the listener's message with another language and one
            // direct. Neither may replace the running instance, and "ar" must not be queued behind
            // it.
            s.Host.FindFirstObjectOfType<MenuIteratorListener>()!.StartScreenCast("ar");
            MenuIterator.StartMenuIteration();
            Assert.Same(running, MenuIterator.Instance);
            Assert.True(s.StepUntil(() => MenuIterator.Instance is null, 20000), "the run did not end");
            Assert.Equal(["en"], output.Locales);
            // The earlier empty run shares this output and added nothing, so exactly one
            // language's captures are left.
            Assert.Equal(64, output.Names.Count);
        }
    }

    [Fact]
    public void Without_the_native_setting_no_run_starts()
    {
        var (s, output) = Run("en", autotest: false);
        using (s)
        {
            s.RunToFirstScreen();
            s.Step(30);
            Assert.Null(MenuIterator.Instance);
            // The listener is there, so the absence of a run comes from the setting and not from a
            // missing receiver.
            Assert.NotNull(s.Host.FindFirstObjectOfType<MenuIteratorListener>());
            Assert.Empty(output.Names);
        }
    }

    [Fact]
    public void Extra_options_treat_a_text_as_one_element()
    {
        var (s, _) = Run(string.Empty, autotest: false);
        using (s)
        {
            s.RunToFirstScreen();
            MenuIterator.SetLanguages(["en"]);
            MenuIterator.StartMenuIteration();
            var seen = new List<object?>();
            var finished = false;
            // A string is also a sequence of characters, so a plain loop over the options would
            // report 'a', 'b' and 'c'. It must arrive whole, followed by the finish callback.
            MenuIterator.ExtraOptions("opt", "abc", seen.Add, () => finished = true);
            s.Step(10);
            Assert.True(finished);
            Assert.Equal(["abc"], seen);
        }
    }
}
