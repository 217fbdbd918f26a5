/*
 * Opens the theme popup over a running round and checks its buttons, the stored and active theme
 * and the events it reports. The constructor starts recording events before a round is started,
 * and Open gives the popup time to appear and returns it. The tests then act on the popup
 * directly, or press the themes button through simulated input.
 */
using Game.Tests.Core;
using GameCore;
using ModuleWrapperManagers;
using Orvane.Themes;
using Orvane.UI;
using ProjectUI;
using ProjectUI.Services;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class ThemePopupTests : IDisposable
{
    private readonly RoundHost _round = new();
    private readonly List<(string Name, IReadOnlyDictionary<string, string> Params)> _events = [];

    /// <summary>
    /// Field initialisers run before the constructor body, so the host and the list already exist
    /// when the first event can arrive.
    /// </summary>
    public ThemePopupTests() => Game.Tests.Core.AnalyticsEventRecorder.Listen((name, p) => _events.Add((name, p)));

    public void Dispose() => _round.Dispose();

    private ChangeThemePopupController Open()
    {
        WindowsManager.Open<ChangeThemePopupController>(true);
        _round.Host.Step(30);
        // IsType demands this exact class and returns the window already cast, so a popup that
        // failed to open stops the test here.
        return Assert.IsType<ChangeThemePopupController>(WindowsManager.GetTop());
    }

    [Fact]
    public void Choosing_a_theme_reports_the_previous_one_stores_it_and_re_themes_with_the_popup_open()
    {
        _round.Start(GameModeCollection.Value.Default, 5, Themes.Light);
        var popup = Open();
        var view = popup.GetCustomView()!;
        Assert.Equal([Themes.Light, Themes.Wood], view.Buttons.Select(b => b.Theme));
        Assert.True(view.Buttons[0].IsMarked);

        popup.OnChangeTheme(Themes.Wood);
        // The same theme is chosen twice on purpose. The first call reports Light as the previous
        // theme and the second reports Wood, so two events are expected, both with Wood as the new
        // one.
        popup.OnChangeTheme(Themes.Wood);

        var changes = _events.Where(e => e.Name == "skin_change").Select(e => e.Params).ToList();
        Assert.Equal(["Light", "Wood"], changes.Select(c => c["prv_skin_id"]));
        Assert.All(changes, c => Assert.Equal("Wood", c["skin_id"]));
        Assert.Equal("Wood", _round.Host.Prefs.GetString(ChangeThemePopupController.CurrentSkinThemeKey));
        Assert.Equal(Themes.Wood, UiServices.Themes!.Actual);
        Assert.True(view.Buttons[1].IsMarked);
        Assert.False(view.Buttons[0].IsMarked);
        Assert.Same(popup, WindowsManager.GetTop());
    }

    [Fact]
    public void The_game_screens_themes_button_opens_the_popup_over_the_round()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var button = _round.Hud.ThemesButton!;
        var centre = button.Node.Rect.WorldRect.Center;
        _round.Input.MoveTo(centre);
        _round.Input.Press();
        // The steps between press and release let the host see the button held down before it is
        // let go.
        _round.Host.Step(3);
        _round.Input.Release();
        _round.Host.Step(30);

        Assert.True(button.Node.ActiveInHierarchy);
        Assert.IsType<ChangeThemePopupController>(WindowsManager.GetTop());
    }

    [Fact]
    public void Reopening_builds_the_buttons_afresh_and_reports_each_opening()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        Open().Back();
        // Lets the first popup finish closing before the second is opened.
        _round.Host.Step(30);
        var view = Open().GetCustomView()!;

        // Two buttons and not four: those of the first opening must not pile up.
        Assert.Equal(2, view.Buttons.Count);
        Assert.Equal(2, _events.Count(e => e.Name == "skins"));
        // The popup was opened twice but closed only once, so there are two "skins" events and a
        // single "skins_back".
        Assert.Single(_events, e => e.Name == "skins_back");
    }
}
