/*
 * Follows the completion popup from a finished achievement to the place its buttons lead. The
 * alert controller receives a completion, asks the icon cache for the picture and holds the item
 * until the sprite arrives; the popup then waits for a suitable window to be on top. The first
 * class plays this over a menu fixture with fake icons, fake texts and recorded scene loads, and
 * the second over a real round. Since items move on only when an icon arrives, the tests decide
 * the moment by calling Arrive and passing the sprite on.
 */
using Awards;
using AwardsModule;
using Game.Tests.AwardsScreen;
using Game.Tests.Core;
using Game.Tests.Menu;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using ProjectUI.Popups;
using Utils;

namespace Game.Tests.Achievements;

/// <summary>The completion popup: what it collects, where it waits, and where its buttons lead.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class CompleteAlertTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the switch is on before the menu fixture is
    /// built. Dispose undoes them in the opposite order.
    /// </summary>
    private readonly IDisposable _on = AbTestUtils.OverrideAchievementsForTests(true);
    private readonly MenuFixture _m = new();
    private readonly FakeIcons _icons = new();
    private readonly List<(string? Tab, AchievementsAwardsWindowTabOpenParams? Params)> _opened = [];
    private readonly AchievementsCompleteAlertController _alert;

    public CompleteAlertTests()
    {
        var awards = new Engine.Node("AwardsManager").AddComponent<ProjectAwardsManager>();
        awards.InitForTests(_m.Utils, null);
        ProjectContext.Bind<IAchievementsScreens>(new AchievementsScreens());
        // the scene loads below are recorded, not made: the menu's window root stays for the next scene
        foreach (var root in WindowsManager.SceneRoots)
        {
            root.IsUnload = false;
        }

        // The broken text asks for a second argument, {1}, while the target is the only value on
        // offer, so formatting fails. Only the "one" key has a singular form, which lets the tests
        // reach the fallback with the other.
        var texts = new FakeTexts(new Dictionary<string, string>
        {
            ["awards.ach.score.desc"] = "Score {0} points",
            ["awards.ach.broken.desc"] = "Score {1} points",
            ["awards.ach.one.desc"] = "Score {0} points",
            ["awards.ach.one.desc.singular"] = "Score a point",
        });
        _alert = new AchievementsCompleteAlertController(awards, null, _icons, texts);
        // The awards screen is not opened here. Its tab and parameters are recorded instead, and
        // parameters of another type would appear as null.
        _alert.OpenAwards = (tab, p) => _opened.Add((tab, p as AchievementsAwardsWindowTabOpenParams));
    }

    public void Dispose()
    {
        _m.Dispose();
        _on.Dispose();
    }

    /// <summary>
    /// The target is the level times 100, so level 3 reads "Score 300 points" and a slide can be
    /// traced back to its item.
    /// </summary>
    private static AchievementsInfo Ach(int level, string description = "awards.ach.score.desc") => new()
    {
        Name = "ach.score." + level,
        TargetValue = level * 100,
        Description = description,
        IconActive = "ach.score." + level + ".on",
        IconInactive = "ach.score." + level + ".off",
    };

    /// <summary>
    /// Reports all the items before handing in any icon, so they wait together and end up in one
    /// popup. Each item needs an IconActive name.
    /// </summary>
    private void Complete(params AchievementsInfo[] items)
    {
        foreach (var item in items)
        {
            _alert.OnAchievementComplete(item);
        }

        // the cache answers in its own order; the popup keeps arrival order
        foreach (var item in items)
        {
            _alert.OnSpriteLoaded(_icons.Arrive(item.IconActive!));
        }
    }

    /// <summary>
    /// Null unless the popup is the top window, so a popup covered by another window also counts as
    /// not shown.
    /// </summary>
    private static CommonSlidesPopupView? Popup => WindowsManager.GetTop() is CommonSlidesPopupController ? WindowsManager.GetWindow<CommonSlidesPopupView>() : null;

    private static List<string> Texts(CommonSlidesPopupView view) => [.. view.Slides.Select(s => s.Description!.Text)];

    /// <summary>
    /// Walks through the states in which the popup must hold back: first in the game scene, then in
    /// the start scene with no window on top. Only after the start screen has opened and a second
    /// has passed may it appear.
    /// </summary>
    private CommonSlidesPopupView OpenOnStartScreen(params AchievementsInfo[] items)
    {
        SceneLoadHelper.LoadScene(Scenes.Game);
        Complete(items);
        _m.Step(5);
        Assert.Null(Popup);
        SceneLoadHelper.LoadScene(Scenes.Init);
        _m.Step(2);
        Assert.Null(Popup); // nothing on top yet: it waits
        _m.OpenStartScreen();
        _m.Seconds(1);
        return Popup ?? throw new Xunit.Sdk.XunitException("no popup over the start screen: " + WindowsManager.GetTop() + " " + WindowsManager.GetTop()?.IsAppearingCompleted + " " + SceneLoadHelper.CurrentScene + " ready " + _alert.ReadyForShow.Count + " waiting " + _alert.WaitingForShow.Count);
    }

    [Fact]
    public void Seven_completions_make_one_popup_of_the_last_five_and_keep_the_first_s_key()
    {
        // Levels 1 and 2 fall out of the seven, so the slides run from 3 to 7.
        var popup = OpenOnStartScreen([.. Enumerable.Range(1, 7).Select(i => Ach(i))]);

        var view = popup;
        Assert.Equal(AchievementsCompleteAlertController.WindowId, view.WindowId);
        Assert.Equal(["Score 300 points", "Score 400 points", "Score 500 points", "Score 600 points", "Score 700 points"], Texts(view));
        // Slide 0 belongs to level 3, hence the offset of 3.
        Assert.All(view.Slides, s => Assert.Equal("ach.score." + (view.Slides.ToList().IndexOf(s) + 3) + ".on", s.Picture!.Sprite!.Name));
        // The key stays with the first completion although that item no longer has a slide.
        Assert.Equal("ach.score.1", _alert.CurrentAchievementKey);
        Assert.Empty(_alert.ReadyForShow);
        Assert.True(view.IsAdditionalButtonShown);

        // shown once: another scene load brings nothing back
        MenuFixture.Press(view.AdditionalButton);
        _m.Seconds(1);
        SceneLoadHelper.LoadScene(Scenes.Init);
        _m.OpenStartScreen();
        _m.Seconds(1);
        Assert.Null(Popup);
    }

    [Fact]
    public void The_additional_button_closes_the_popup_and_keeps_the_icons()
    {
        var popup = OpenOnStartScreen(Ach(1));

        MenuFixture.Press(popup.AdditionalButton);
        _m.Seconds(1);

        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        // Closing with this button leaves the icon cache alone, whereas the main button unloads it
        // once.
        Assert.Equal(0, _icons.Unloads);
        Assert.NotNull(_icons.GetSprite("ach.score.1.on"));
        Assert.Empty(_opened);
    }

    [Fact]
    public void The_main_button_on_the_start_screen_closes_the_popup_and_opens_the_start_tab_from_the_popup()
    {
        var popup = OpenOnStartScreen(Ach(1), Ach(2));

        MenuFixture.Press(popup.MainButton); // a slide before the last: also to the awards screen
        _m.Seconds(1);

        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        // Single also proves that one press opens the awards screen once, even with two slides.
        var (tab, p) = Assert.Single(_opened);
        Assert.Equal(GameCore.GameSettings.AwardsWindowStartTabKey, tab);
        Assert.Equal(OpenWindowSource.Popup, p!.Source);
        Assert.Equal(1, _icons.Unloads);
    }

    [Fact]
    public void Outside_the_start_scene_the_main_button_loads_it_and_opens_once_the_start_screen_has_appeared()
    {
        SceneLoadHelper.LoadScene(Scenes.Game);
        Complete(Ach(1));
        SceneLoadHelper.LoadScene(Scenes.GameOver);
        // a game-over stand-in is not needed: the start screen is the other place the popup shows
        _m.OpenStartScreen();
        _m.Seconds(1);
        var popup = Popup!;
        // Clears the loads made while setting up, so the list below holds only what the button
        // caused.
        _m.Loader.Loaded.Clear();

        MenuFixture.Press(popup.MainButton);
        _m.Seconds(1);
        Assert.Equal([Scenes.Init], _m.Loader.Loaded);
        Assert.Empty(_opened); // the stack was unloaded: nothing on top yet

        // The request to open the awards screen has to survive the scene change. It is carried out
        // only when a start screen has appeared again.
        _m.OpenStartScreen();
        _m.Seconds(1);
        Assert.Equal(OpenWindowSource.Popup, Assert.Single(_opened).Params!.Source);
    }

    [Theory]
    [InlineData("awards.ach.score.desc", 100, "Score 100 points")]
    [InlineData("awards.ach.one.desc", 1, "Score a point")] // a target of one takes the singular form
    [InlineData("awards.ach.score.desc", 1, "Score 1 points")] // or the plain one when there is none
    [InlineData("awards.ach.nosuch.desc", 100, "")]
    [InlineData("awards.ach.broken.desc", 100, "")]
    public void The_slide_text_is_the_description_with_the_target_or_empty(string key, int target, string expected)
    {
        // The missing key and the broken format both give an empty text, and the slide still
        // appears with its picture.
        var ach = Ach(1, key);
        ach.TargetValue = target;
        var popup = OpenOnStartScreen(ach);

        var slide = Assert.Single(popup.Slides);
        Assert.Equal(expected, slide.Description!.Text);
        Assert.NotNull(slide.Picture!.Sprite);
    }

    [Fact]
    public void An_icon_that_never_arrives_keeps_its_item_waiting_and_another_size_s_sprite_is_ignored()
    {
        SceneLoadHelper.LoadScene(Scenes.Init);
        _m.OpenStartScreen();
        _alert.OnAchievementComplete(Ach(1));
        _alert.OnAchievementComplete(Ach(2));
        // Icons are requested at the moment of completion, one request for each item, with the
        // achievement name and its active sprite.
        Assert.Equal([("ach.score.1", "ach.score.1.on"), ("ach.score.2", "ach.score.2.on")], _icons.Requested);

        // No item waits for this sprite, so it must release nothing. Only the second sprite
        // matches, and the first achievement stays behind.
        _alert.OnSpriteLoaded(_icons.Arrive("ach.combo.1.on"));
        _alert.OnSpriteLoaded(_icons.Arrive("ach.score.2.on"));
        _m.Seconds(1);

        // an icon arriving on the start screen shows at once
        Assert.Equal(["Score 200 points"], Texts(Popup!));
        Assert.Equal("ach.score.1", Assert.Single(_alert.WaitingForShow).Id);
    }
}

/// <summary>The completion popup over a real round: completed in play, shown once the game-over window has appeared.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class CompleteAlertRoundTests
{
    [Fact]
    public void An_achievement_completed_in_play_waits_for_the_game_over_window_to_appear()
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        using var round = new Round.RoundHost();
        round.Start(GameCore.GameModeCollection.Value.Default, 3);
        var icons = new FakeIcons();
        var alert = new AchievementsCompleteAlertController((ProjectAwardsManager)AwardsManager.Instance, null, icons, ProjectUI.Services.UiServices.Localization!);
        // The description key is irrelevant here: the test looks at when the popup opens, not at
        // its text.
        var ach = new AchievementsInfo { Name = "ach.score.1", TargetValue = 30, Description = "awards.nosuch.desc", IconActive = "ach.score.1.on" };
        alert.OnAchievementComplete(ach);
        alert.OnSpriteLoaded(icons.Arrive("ach.score.1.on"));
        round.Host.Step(30);
        // The whole window stack is searched, so a popup hidden under another window would be
        // found too.
        Assert.Null(WindowsManager.FindInStack<CommonSlidesPopupController>());

        // The state is taken at the moment the popup opens, since a later look would find the
        // game-over window finished in any case. It stays null if no popup opened or no game-over
        // window was in the stack.
        bool? gameOverAppeared = null;
        void OnOpen(IWindowController? opened)
        {
            if (opened is CommonSlidesPopupController)
            {
                gameOverAppeared = WindowsManager.FindInStack<GameOverWindowController>()?.IsAppearingCompleted;
            }
        }

        WindowsManager.OnOpenWindow += OnOpen;
        // The result of the round is put in place before the load, so it is there when the
        // game-over scene comes up.
        ProjectContext.GetInstance<GameCore.EndedRoundHandOver>()!.Last = new GameCore.EndOfRound
        {
            Mode = GameCore.GameModeCollection.Value.Default,
            ScoreData = new GameCore.ScoreData(40, 40, true),
        };
        SceneLoadHelper.LoadScene(Scenes.GameOver);

        Assert.True(round.StepUntil(() => WindowsManager.GetTop() is CommonSlidesPopupController, 600), "no popup over the game-over window");
        Assert.True(gameOverAppeared);
        Assert.Equal("ach.score.1", alert.CurrentAchievementKey);
    }
}
