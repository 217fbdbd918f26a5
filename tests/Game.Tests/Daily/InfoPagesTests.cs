/*
 * Drives the info pages of the daily challenge from opening to closing, mostly through a
 * CalendarModuleFixture whose frames are stepped by hand. A test shows the module, opens the pages
 * through the info button, the controller hub or the automatic offer, and then pages with the
 * button or with simulated swipes. It checks the controller's state together with what leaves it:
 * interface states, analytics, sounds and saved progress. The picture tests redirect the static
 * CacheManager to files in a temporary folder and follow each sprite from loading to release.
 */
using Engine;
using Engine.Imaging;
using Engine.UI;
using Game.Tests.Core;
using Newtonsoft.Json.Linq;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.Tutorial;
using Orvane.DailyChallenge.View;

namespace Game.Tests.Daily;

/// <summary>The module's info pages: content paths, paging by button and swipe, the reports, closing, and their pictures.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class InfoPagesTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance for each test case, so each case gets its own folder, and
    /// Dispose ends it with the case.
    /// </summary>
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(true, DCThemeStyle.Wooden, "DCTutorial/wood/page.png")]
    [InlineData(true, DCThemeStyle.Light, "DCTutorial/page.png")]      // no folder for the style
    [InlineData(false, DCThemeStyle.Wooden, "DCTutorial/page.png")]    // the picture does not differ by style
    public void A_page_picture_is_read_from_the_folder_of_its_theme_style(bool differs, DCThemeStyle style, string expected)
    {
        // The folder list holds a null entry and two entries for Wooden: the null must be skipped
        // and the first match must win, giving "wood" and not "second". An index past the last
        // page gives null.
        var content = new TutorContent { TutorContentPath = "DCTutorial/" };
        content.pages.Add(new TutorContentPage
        {
            spritePath = "page.png",
            differsByTheme = differs,
            folders = [null, new TutorFolderPerTheme { Theme = DCThemeStyle.Wooden, FolderName = "wood" },
                new TutorFolderPerTheme { Theme = DCThemeStyle.Wooden, FolderName = "second" }],
        });
        Assert.Equal(expected, content.PicturePath(0, style));
        Assert.Null(content.PicturePath(1, style));
    }

    [Fact]
    public void The_shipped_pages_have_their_pictures_and_texts_in_every_language()
    {
        var content = DailyConfig.Load(Ui.ContentPaths.Resources).tutorContent;
        Assert.True(content.Count >= 2, "the info pages have at least two pages");
        var pictures = Path.Combine(Ui.ContentPaths.Content, "pictures", "daily");
        var keys = new List<string> { "dc_info_title", "continue", "dc_ok" };
        for (var n = 0; n < content.Count; n++)
        {
            keys.Add(TextsLocalizer.TutorPageKey(n));
            foreach (var style in new[] { DCThemeStyle.Light, DCThemeStyle.Wooden })
            {
                // The configuration names the pictures as .png, while the content folder holds
                // them as .svg under the same relative path, so only the extension is swapped for
                // the check.
                var svg = Path.ChangeExtension(Path.Combine(pictures, content.PicturePath(n, style)!), ".svg");
                Assert.True(File.Exists(svg), svg);
            }
        }

        // The pattern takes only files with a two-character name, one per language.
        foreach (var file in Directory.GetFiles(Path.Combine(Ui.ContentPaths.Resources, "Localization"), "??.json"))
        {
            var texts = JObject.Parse(File.ReadAllText(file))["localizationList"]!.ToDictionary(e => (string)e["key"]!, e => (string?)e["value"]);
            foreach (var key in keys)
            {
                // A missing key comes back as null, so absent and blank texts both fail here, with
                // file and key in the message.
                Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(key)), Path.GetFileName(file) + ": " + key);
            }
        }
    }

    [Fact]
    public void The_info_button_opens_the_pages_whose_button_pages_through_and_closes_them_on_the_last()
    {
        using var module = new CalendarModuleFixture();
        var states = new List<TopUIState>();
        // Subscribed before Show, so the list also holds states raised while showing; the checks
        // therefore look only at the last entry.
        module.Master.OnClientUISwitched += states.Add;
        var offers = 0;
        module.Master.OnTutorOpened += () => offers++;
        module.Show();
        var tutor = module.Builder.TutorController!;
        Assert.False(tutor.Node.ActiveSelf);

        module.Builder.TopPanelController!.RequestInfoScreen();
        Assert.True(tutor.IsOpen);
        Assert.True(tutor.Node.ActiveSelf);
        Assert.Equal(1, offers);
        Assert.Equal(TopUIState.Fade, states[^1]);
        Assert.Contains("dc_calendar_info_show", module.Events);
        Assert.Equal(3, tutor._pageNumber);
        Assert.True(tutor._paginator!.Node.ActiveSelf);
        Assert.Equal(["dc_tutorial_1", "dc_tutorial_2", "dc_tutorial_3"], tutor._pages.Select(p => p.mainText!.TextId));
        // The last page is the one whose round back is switched off.
        Assert.Equal([true, true, false], tutor._pages.Select(p => p.roundBack!.ActiveSelf));
        Assert.Equal("How it works", Text(tutor.TutorTitle));
        module.Host.Step(2);

        var captions = new List<string>();
        var shown = new List<int>();
        // Caption and page are recorded before each press, so entry n describes the page being
        // left. The third press happens on page index 2 and closes the card instead of paging; the
        // 30 frames let each change settle.
        for (var press = 0; press < 3; press++)
        {
            captions.Add(Text(tutor.txtButtonOk));
            shown.Add(tutor._selectedPage);
            Button(tutor).Press();
            module.Host.Step(30);
        }

        Assert.Equal(["Continue", "Continue", "Got it"], captions);
        Assert.Equal([0, 1, 2], shown);
        Assert.False(tutor.IsOpen);
        Assert.False(tutor.Node.ActiveSelf);
        Assert.Equal(TopUIState.Show, states[^1]);
        Assert.False(module.Data.DailyProgress.IsTutorialNeeded());
        // Reads the preference text itself, to show that closing has written the flag to the store
        // and not only changed it in memory.
        Assert.Contains("\"isTutorialShown\":true", module.Prefs.GetString("dc_progress"), StringComparison.Ordinal);
        Assert.All(tutor._pages, p => Assert.Equal(string.Empty, Text(p.mainText)));
    }

    [Fact]
    public void The_strip_follows_the_shown_page_and_the_markers_mark_it()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        module.Master.ControllerMaster!.OpenTutorial(true, "info");
        var tutor = module.Builder.TutorController!;
        module.Host.Step(2);
        var centre = tutor._scroll!.magnitCenter!;
        // The integer third argument is a number of decimal places, so the positions must agree to
        // one decimal and not merely within one unit.
        Assert.Equal(centre.WorldPosition.X, tutor._pages[0].Rect.WorldPosition.X, 1);

        Swipe(tutor, 600, 300); // toward the next page
        module.Host.Step(90);
        Assert.Equal(1, tutor._selectedPage);
        Assert.Equal(centre.WorldPosition.X, tutor._pages[1].Rect.WorldPosition.X, 1);
        // The marker of the shown page has scale 1 and the others 0, so this also proves that the
        // old marker was reset.
        Assert.Equal([0f, 1f, 0f], tutor._paginator!.pages.Select(p => p.scale));
        // Size is in local units while the positions are in world units, so the width is
        // multiplied by the accumulated scale before the two are compared.
        var pageWidth = tutor.pageSize!.Width * tutor.pageSize.LossyScale.X;
        Assert.Equal(pageWidth, tutor._pages[1].Rect.WorldPosition.X - tutor._pages[0].Rect.WorldPosition.X, 1);

        // a drag too short to turn a page, the strip dragged a little meanwhile: it glides back to the shown page
        var element = tutor._scroll.Elements[0];
        element.OnBeginDrag(Pointer(300));
        var content = tutor._scroll.Content!;
        // The simulated drag sends only its begin and end, so the strip is moved by hand to give
        // the glide something to undo. The pointer travels 6 units, from 300 to 306, where a
        // page-turning swipe here covers 300.
        content.AnchoredPosition += new System.Numerics.Vector2(30, 0);
        element.OnEndDrag(Pointer(306));
        module.Host.Step(90);
        Assert.Equal(1, tutor._selectedPage);
        Assert.Equal(centre.WorldPosition.X, tutor._pages[1].Rect.WorldPosition.X, 1);

        // the window resized: the pages take the new page area and the shown page stays on the centre line
        var before = tutor.pageSize.Size;
        module.Host.Host.Screen.SetResolution(1400, 1000);
        module.Host.Step(3);
        var now = tutor.pageSize.Size;
        // Guards the next checks: if the resize left the page area as it was, they would pass
        // without proving anything.
        Assert.NotEqual(before, now);
        Assert.All(tutor._pages, p => Assert.Equal(now, p.Rect.Size));
        Assert.Equal(centre.WorldPosition.X, tutor._pages[1].Rect.WorldPosition.X, 1);
    }

    [Fact]
    public void Page_changes_and_the_closing_report_their_pages_and_the_seconds_since_the_last_report()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var hub = module.Master.ControllerMaster!;
        // Keeps the raw analytics values, to compare with the typed reports of the controller's
        // own event further down.
        var taps = new List<Dictionary<string, string>>();
        module.Master.OnAnalyticsEventSent += (name, values) =>
        {
            if (name == "dc_calendar_info_tap")
            {
                taps.Add(values);
            }
        };
        hub.OpenTutorial(true, "info");
        var tutor = module.Builder.TutorController!;
        var reports = new List<(int From, int To, float Seconds)>();
        var nexts = 0;
        tutor.OnDCCalendarInfoTap += (from, to, seconds) => reports.Add((from, to, seconds));
        tutor.OnTutorialClickedNext += () => nexts++;

        // The fixture runs 60 frames a second, so the waits are 3.9, 1, 2 and 0.5 seconds. The
        // swipe past the end sends no report but restarts the time, so the step back reports 0.5
        // and not 2.5 seconds.
        module.Host.Step(234); // 3.9 s
        Swipe(tutor, 600, 300);
        module.Host.Step(60);
        Swipe(tutor, 600, 300);
        module.Host.Step(120);
        Swipe(tutor, 600, 300); // past the last page: no report, the time stamp starts again
        module.Host.Step(30);
        Swipe(tutor, 300, 600); // back to the second page
        tutor.CloseTutorial();

        Assert.Equal(3, nexts);
        // Page numbers in the reports count from 1. Closing reports the same page as both start
        // and target, here (2, 2), with about 0 seconds because no frame passes after the last
        // swipe.
        Assert.Equal([(1, 2), (2, 3), (3, 2), (2, 2)], reports.Select(r => (r.From, r.To)));
        Assert.Equal(3.9f, reports[0].Seconds, 0.05f);
        Assert.Equal(1f, reports[1].Seconds, 0.05f);
        Assert.Equal(0.5f, reports[2].Seconds, 0.05f);
        Assert.Equal(0f, reports[3].Seconds, 0.05f);
        Assert.Equal(4, taps.Count);
        // The 3.9 seconds are sent as "3": the analytics value drops the fraction, while the
        // controller's event keeps it.
        Assert.Equal(("1", "2", "3"), (taps[0]["slideOn"], taps[0]["slideTo"], taps[0]["time_1s"]));
    }

    [Fact]
    public void A_failing_listener_of_a_page_change_does_not_stop_the_change()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        module.Master.ControllerMaster!.OpenTutorial(true, "info");
        var tutor = module.Builder.TutorController!;
        // The exception must not escape from Press, and both the page index and the caption must
        // still be up to date afterwards.
        tutor.OnTutorialClickedNext += () => throw new InvalidOperationException("listener");
        Button(tutor).Press();
        Assert.Equal(1, tutor._selectedPage);
        Assert.Equal("Continue", Text(tutor.txtButtonOk));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)] // no pages configured: the button still closes the card
    public void With_one_page_or_none_there_are_no_markers_and_the_button_closes_at_once(int pages)
    {
        using var module = new CalendarModuleFixture();
        // Keeps the first pages of the shipped list: with one page wanted, everything from index 1
        // on is removed. This is done before Show, so the screen never sees the full list.
        module.Data.dailyConfig.tutorContent.pages.RemoveRange(pages, module.Data.dailyConfig.tutorContent.Count - pages);
        module.Show();
        module.Master.ControllerMaster!.OpenTutorial(true, "info");
        var tutor = module.Builder.TutorController!;
        Assert.False(tutor._paginator!.Node.ActiveSelf);
        Assert.Equal("Got it", Text(tutor.txtButtonOk));
        Button(tutor).Press();
        Assert.False(tutor.IsOpen);
    }

    [Fact]
    public void The_pages_open_by_themselves_only_while_needed_and_count_as_shown_only_once_closed()
    {
        using var module = new CalendarModuleFixture();
        // Marks the pages as still needed, which makes Show open them without a request.
        module.Data.DailyProgress.SwitchTutorial(true);
        module.Show();
        var tutor = module.Builder.TutorController!;
        Assert.True(tutor.IsOpen);
        var states = new List<TopUIState>();
        module.Master.OnClientUISwitched += states.Add;

        // hidden while open: the pages are still needed, and no listener of the old opening survives
        var closings = 0;
        tutor.OnTutorialClosed += () => closings++;
        // The old controller is closed after the module was hidden. Neither its own closing event
        // nor the interface switch may fire, and the progress must not count the pages as shown,
        // or a player who left early would not be offered them again.
        module.Master.Hide();
        tutor.CloseTutorial();
        Assert.Equal(0, closings);
        Assert.Empty(states);
        module.Host.Step();
        Assert.True(module.Data.DailyProgress.IsTutorialNeeded());

        module.Show();
        // The controller is read from the builder again after the second Show, because the earlier
        // reference belongs to the opening that was hidden.
        tutor = module.Builder.TutorController!;
        Assert.True(tutor.IsOpen);
        tutor.CloseTutorial();
        Assert.False(module.Data.DailyProgress.IsTutorialNeeded());

        // once shown, an offer raises the notice and leaves the pages closed; the info button still opens them
        var offers = 0;
        module.Master.OnTutorOpened += () => offers++;
        // The two routes differ once the pages were shown: the banner route only raises the
        // notice, while the button route opens them regardless of the flag.
        module.Master.ControllerMaster!.OpenTutorialFromBanner();
        Assert.Equal(1, offers);
        Assert.False(tutor.IsOpen);
        module.Master.ControllerMaster.OpenTutorilByButton();
        Assert.True(tutor.IsOpen);
    }

    [Fact]
    public void Through_the_front_end_the_game_fades_its_interface_while_the_pages_are_open_and_hears_the_offers()
    {
        using var rig = new DailyGameRig();
        var states = new List<TopUIState>();
        var offers = 0;
        rig.Front.OnUISwitch += states.Add;
        rig.Front.OnTutorOopened += () => offers++;
        rig.Calendar.Data.DailyProgress.SwitchTutorial(true);
        rig.Front.Show(DCSource.Main, null);
        var tutor = rig.Calendar.Builder.TutorController!;
        Assert.True(tutor.IsOpen);
        Assert.Equal(TopUIState.Fade, states[^1]);
        rig.Calendar.Host.Step(2);

        // The swipe goes to the second page, the first press to the third, and the second press
        // closes. Each of the three sends one tap event, which gives the count of 3 below.
        Swipe(tutor, 600, 300);
        Button(tutor).Press();
        Assert.True(tutor.IsOpen);
        Button(tutor).Press();
        Assert.False(tutor.IsOpen);
        Assert.Equal(TopUIState.Show, states[^1]);
        Assert.Contains(rig.Events, e => e.Name == "dc_calendar_info_show" && e.Parameters!["fromCtrl"] == "auto");
        Assert.Equal(3, rig.Events.Count(e => e.Name == "dc_calendar_info_tap"));

        rig.Calendar.Builder.TopPanelController!.RequestInfoScreen();
        // The subscription existed before Show, so a count of 1 means that the automatic opening
        // raised no offer and only the info button did.
        Assert.Equal(1, offers);
        Assert.Equal(TopUIState.Fade, states[^1]);
        Assert.Contains(rig.Events, e => e.Name == "dc_calendar_info_show" && e.Parameters!["fromCtrl"] == "info");
    }

    /// <summary>
    /// The three clicks come from opening by the info button, from turning to the next page and
    /// from closing.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void The_info_button_the_next_page_and_the_closing_click_under_the_module_s_sound_switch(bool soundOn, int clicks)
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        module.Data.SoundOn = soundOn;
        // Gives the click source a known clip of 441 samples, 10 ms at 44100 Hz, so its plays can
        // be found by name in the history of the silent device.
        module.Builder.SoundController!.clickSource!.Clip = Engine.Audio.AudioClip.FromSamples("click", new float[441], 1, 44100);
        var device = (Engine.Audio.SilentAudioDevice)Engine.Audio.AudioSystem.For(module.Host.Host).Device;
        // Sounds played while the module was being shown are left out by counting only the entries
        // after this point.
        var before = device.History.Count;

        module.Builder.TopPanelController!.RequestInfoScreen();
        var tutor = module.Builder.TutorController!;
        Button(tutor).Press();
        tutor.CloseTutorial();
        Assert.Equal(clicks, device.History.Skip(before).Count(h => h.Clip == "click"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_closes_open_pages_and_is_left_to_the_game_otherwise(bool useBackButton)
    {
        // Starts from the shipped settings and changes a single one, so the other values stay as
        // the game has them.
        var config = JObject.Parse(File.ReadAllText(Path.Combine(Ui.ContentPaths.Resources, DailyConfig.ResourceFile)));
        config["_useBackButton"] = useBackButton;
        using var module = new CalendarModuleFixture(config: DailyConfig.Parse(config.ToString()));
        module.Show();
        var hub = module.Master.ControllerMaster!;
        hub.OpenTutorial(true, "info");
        var tutor = module.Builder.TutorController!;

        // The first call answers false in both cases, even when it closes the pages; only the open
        // state tells the cases apart. The second call, with the setting on and the pages already
        // closed, answers true.
        Assert.False(hub.HandleBackspaceClick());
        Assert.Equal(!useBackButton, tutor.IsOpen);
        Assert.Equal(useBackButton, hub.HandleBackspaceClick());
    }

    [Theory]
    [InlineData(DCThemeStyle.Light, "DCTutorial/dc_info_page_1.png")]
    [InlineData(DCThemeStyle.Wooden, "DCTutorial/wood/dc_info_page_1.png")]
    public void Closing_frees_the_page_pictures_and_reopening_reads_them_again(DCThemeStyle style, string firstPicture)
    {
        using var module = new CalendarModuleFixture(style: style);
        // Has to come before Show and the opening, because it also points the cache at the folder
        // from which the pages read their pictures.
        WritePictures(module);
        var failures = new List<string>();
        // The log event is static, so the handler is removed in the finally block; otherwise a
        // failed assertion would leave it listening during other tests.
        Log.Logged += OnLog;
        try
        {
            module.Show();
            var hub = module.Master.ControllerMaster!;
            var pictures = module.Master.ModelMaster!.TextureProvider!;
            hub.OpenTutorial(true, "info");
            var tutor = module.Builder.TutorController!;
            Assert.Equal(firstPicture, tutor._pages[0].RequestedPath);
            Assert.True(module.Host.StepUntil(() => tutor._pages.All(p => p.mainImage!.Sprite is not null)));
            // Copied into a list now, because closing sets the images' sprites to null and these
            // objects are needed afterwards to check their textures.
            var first = tutor._pages.Select(p => p.mainImage!.Sprite!).ToList();
            Assert.Equal(3, pictures.LoadedTutorSpriteCount);
            // The test pictures are 8 pixels wide, so the width shows that the picture came from
            // the written file.
            Assert.Equal(8, first[0].Texture.Width);

            // picture and text show one frame after the opening, complete
            var label = tutor._pages[0].mainText!.Node.GetComponent<TextLabel>()!;
            // Negates an "or", so picture and label must both still be off although the sprites
            // have arrived. They come on together in the next frame, so a half-filled page is not
            // seen.
            Assert.False(tutor._pages[0].mainImage!.Enabled || label.Enabled);
            module.Host.Step();
            Assert.True(tutor._pages[0].mainImage!.Enabled && label.Enabled);
            Assert.Equal(module.Data.dailyConfig.tutorContent.Page(1)!.mainColor, tutor._pages[1].mainImage!.Color);

            tutor.CloseTutorial();
            // Clearing the references is not enough: the textures themselves must be dead, or each
            // opening would leave three more in memory.
            Assert.All(first, s => Assert.False(s.Texture.IsAlive));
            Assert.All(tutor._pages, p => Assert.Null(p.mainImage!.Sprite));
            Assert.Equal(0, pictures.LoadedTutorSpriteCount);

            hub.OpenTutorial(true, "info");
            Assert.True(module.Host.StepUntil(() => tutor._pages.All(p => p.mainImage!.Sprite is not null)));
            Assert.All(tutor._pages, p => Assert.True(p.mainImage!.Sprite!.Texture.IsAlive));
            // Sprites from the first opening have dead textures, so reusing one would show a page
            // without its picture.
            Assert.DoesNotContain(tutor._pages, p => first.Contains(p.mainImage!.Sprite!));
            Assert.Empty(failures);
        }
        finally
        {
            Log.Logged -= OnLog;
        }

        void OnLog(LogLevel level, string message)
        {
            // Takes messages of every level that mention the picture folder, so a missing file or
            // failed read shows up as a failure.
            if (message.Contains("DCTutorial", StringComparison.Ordinal))
            {
                failures.Add(message);
            }
        }
    }

    [Fact]
    public void A_picture_that_arrives_after_the_release_is_freed_and_handed_to_nobody()
    {
        using var host = new CoreHost();
        // The cache settings are static. They are reset here to start from a known state, and
        // again in the finally block so that later tests do not read from this folder.
        CacheManager.ResetForTests();
        var folder = _dir.Combine("slow");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "page.png"), PngEncoder.Encode(4, 4, new byte[4 * 4 * 4]));
        CacheManager.ShippedFolder = "file://" + folder; // read off the main thread, so it arrives frames later
        CacheManager.TaskHost = new Node("tasks").AddComponent<TutorButton>();
        try
        {
            var provider = new TextureProvider(DailyConfig.Parse("{}"), null);
            var handed = new List<Sprite?>();
            provider.GetTutuorSprite("page.png", 0, handed.Add);
            // No frame has been stepped since the request, so the first read is still under way
            // when the release comes. The second request uses the same file and slot, which shows
            // that the late result is told apart by its request and not by its path.
            provider.UnloadTutorSprites();
            var later = new List<Sprite?>();
            provider.GetTutuorSprite("page.png", 0, later.Add); // a read after the release is kept as usual
            // Step delivers finished reads on the main thread and Sleep gives the background read
            // time to finish. The limit of 300 rounds, about three seconds of sleeping, keeps a
            // lost picture from hanging the test.
            for (var i = 0; i < 300 && later.Count == 0; i++)
            {
                host.Step();
                Thread.Sleep(10);
            }

            // Runs a few more frames, so that a first picture arriving after the second would
            // still be caught by the check that nothing was handed over.
            host.Step(5);
            Assert.Empty(handed);
            Assert.Single(later);
            Assert.True(later[0]!.Texture.IsAlive);
            Assert.Equal(1, provider.LoadedTutorSpriteCount);
        }
        finally
        {
            CacheManager.ResetForTests();
        }
    }

    /// <summary>
    /// Writes an 8 by 8 picture for each page and style at exactly the path PicturePath gives, so
    /// the folder matches what the controller asks for. The encoder gets four bytes per pixel, 256
    /// in all. Pages that do not differ by style share a path, and the second write simply replaces
    /// the first.
    /// </summary>
    private void WritePictures(CalendarModuleFixture module)
    {
        var folder = _dir.Combine("pictures");
        CacheManager.ShippedFolder = folder;
        var content = module.Data.dailyConfig.tutorContent;
        foreach (var style in new[] { DCThemeStyle.Light, DCThemeStyle.Wooden })
        {
            for (var n = 0; n < content.Count; n++)
            {
                var path = Path.Combine(folder, content.PicturePath(n, style)!);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, PngEncoder.Encode(8, 8, new byte[8 * 8 * 4]));
            }
        }
    }

    private static Button Button(DCTutorController tutor) => tutor.tutorButton!.Node.GetComponent<Button>()!;

    /// <summary>
    /// The cast makes the test fail at once when the text is missing or is not drawn by a
    /// DCTextGlyphon.
    /// </summary>
    private static string Text(DCText? text) => ((DCTextGlyphon)text!).Text;

    /// <summary>
    /// Sends only the begin and end of a drag, so the pointer distance alone decides: 600 to 300
    /// goes to the next page and 300 to 600 back. The first element serves whichever page is shown.
    /// </summary>
    private static void Swipe(DCTutorController tutor, float fromX, float toX)
    {
        var element = tutor._scroll!.Elements[0];
        element.OnBeginDrag(Pointer(fromX));
        element.OnEndDrag(Pointer(toX));
    }

    private static PointerEventData Pointer(float x)
    {
        var data = new PointerEventData();
        // Position is set through reflection, which also works when the setter is not public. The
        // height stays at 500, so the swipes are purely horizontal.
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Position))!.SetValue(data, new System.Numerics.Vector2(x, 500));
        return data;
    }
}
