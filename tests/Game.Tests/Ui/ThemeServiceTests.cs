using Orvane.Themes;
using ProjectUI.Services;
using ThemeUtils = Orvane.Themes.Utils;

namespace Game.Tests.Ui;

public class ThemeServiceTests
{
    private sealed class Prefs : IThemePreferences
    {
        public Dictionary<string, string> Values { get; } = [];

        public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) ? v : defaultValue;

        public void SetString(string key, string value) => Values[key] = value;
    }

    private sealed class FakeStatusBar : IStatusBarControl
    {
        /// <summary>
        /// Keeps the whole sequence of writes rather than the last one, so tests can check how many
        /// were made and in what order.
        /// </summary>
        public List<StatusBarStyle> Set { get; } = [];

        public StatusBarStyle StatusBar { set => Set.Add(value); }
    }

    /// <summary>
    /// A stored name counts when it matches a theme exactly, including case: "Dark" and "wood" both
    /// end as Light. The result is written back under theme_id, so a missing or unknown value is
    /// replaced by "Light". Constructing the manager sets the status bar once.
    /// </summary>
    [Theory]
    [InlineData(null, Themes.Light, StatusBarStyle.Dark)]
    [InlineData("Wood", Themes.Wood, StatusBarStyle.Light)]
    [InlineData("Light", Themes.Light, StatusBarStyle.Dark)]
    [InlineData("Dark", Themes.Light, StatusBarStyle.Dark)]
    [InlineData("wood", Themes.Light, StatusBarStyle.Dark)]
    public void Stored_theme_is_restored_and_written_back(string? stored, Themes expected, StatusBarStyle bar)
    {
        var prefs = new Prefs();
        if (stored is not null)
        {
            prefs.Values["theme_id"] = stored;
        }

        var status = new FakeStatusBar();
        var service = new ThemesManager(null, status, prefs);

        Assert.Equal(expected, service.Actual);
        Assert.Equal(expected.ToString(), prefs.Values["theme_id"]);
        Assert.Equal([bar], status.Set);
    }

    /// <summary>
    /// Setting the theme already in use still raises the event, so two calls with Wood count as
    /// two. UpdateStatusBarColor writes the bar again without raising it.
    /// </summary>
    [Fact]
    public void SetTheme_announces_every_time_and_UpdateStatusBarColor_does_not()
    {
        var status = new FakeStatusBar();
        var service = new ThemesManager(null, status, new Prefs());
        var raised = 0;
        service.OnThemeChange += () => raised++;

        service.SetTheme(Themes.Wood);
        service.SetTheme(Themes.Wood);
        service.UpdateStatusBarColor();

        Assert.Equal(2, raised);
        // Dark comes from the constructor starting in Light, the next two from the SetTheme calls
        // and the last from UpdateStatusBarColor.
        Assert.Equal([StatusBarStyle.Dark, StatusBarStyle.Light, StatusBarStyle.Light, StatusBarStyle.Light], status.Set);
    }

    /// <summary>
    /// A report is held until OnUpdate, so the theme does not change inside the reporting call. An
    /// unknown name such as "Dark" leaves the current theme as it was, here Wood, instead of
    /// falling back to Light.
    /// </summary>
    [Fact]
    public void System_theme_reports_wait_for_the_next_frame()
    {
        var service = new ThemesManager(null, null, new Prefs());
        service.OnSystemThemeReported("Wood");
        Assert.Equal(Themes.Light, service.Actual);

        service.OnUpdate();
        Assert.Equal(Themes.Wood, service.Actual);

        service.OnSystemThemeReported("Dark");
        service.OnUpdate();
        Assert.Equal(Themes.Wood, service.Actual);
    }
}

[Collection("ui-host")]
public sealed class StyleLookupTests : IDisposable
{
    private readonly ThemesManager _themes = new(null, null, new PrefsStub());

    public StyleLookupTests() => UiServices.Themes = _themes;

    public void Dispose() => UiServices.ResetForTests();

    private sealed class PrefsStub : IThemePreferences
    {
        public string GetString(string key, string defaultValue = "") => defaultValue;

        public void SetString(string key, string value)
        {
        }
    }

    private static readonly Engine.Color LightRed = new(1, 0, 0);
    private static readonly Engine.Color WoodBrown = new(0.5f, 0.3f, 0.1f);

    /// <summary>
    /// Groups flat tuples by theme, giving one style block per theme with its items in the order
    /// passed.
    /// </summary>
    private static CustomThemeImageSettings Asset(params (Themes Theme, string Key, Engine.Color Color)[] items) => new()
    {
        Themes = items.GroupBy(i => i.Theme).Select(g => new CustomThemeImagesStyle
        {
            Theme = g.Key,
            StyleItems = g.Select(i => new CustomThemeImagesItem { Key = i.Key, Color = i.Color }).ToList(),
        }).ToList(),
    };

    /// <summary>
    /// With Wood current, a list without a Wood entry yields its first entry, and an empty list
    /// yields Clear. Passing true as the second argument returns the first entry even though a Wood
    /// entry exists.
    /// </summary>
    [Fact]
    public void Per_theme_entries_fall_back_to_the_first_entry()
    {
        var onlyLight = new List<CustomThemeImageStyle> { new() { Theme = Themes.Light, Color = LightRed } };
        var both = new List<CustomThemeImageStyle>
        {
            new() { Theme = Themes.Light, Color = LightRed },
            new() { Theme = Themes.Wood, Color = WoodBrown },
        };

        _themes.SetTheme(Themes.Wood);
        Assert.Equal(LightRed, ThemeUtils.GetColor(onlyLight, false));
        Assert.Equal(WoodBrown, ThemeUtils.GetColor(both, false));
        Assert.Equal(LightRed, ThemeUtils.GetColor(both, true));
        Assert.Equal(Engine.Color.Clear, ThemeUtils.GetColor(new List<CustomThemeImageStyle>(), false));
    }

    /// <summary>
    /// The key exists under Light alone, so the lookup in Wood falls through to it. An unknown key
    /// or a null asset gives Clear.
    /// </summary>
    [Fact]
    public void Keyed_colour_uses_the_current_theme_then_any_other()
    {
        _themes.SetTheme(Themes.Wood);
        var asset = Asset((Themes.Light, "active_color", LightRed));

        Assert.Equal(LightRed, ThemeUtils.GetColor(asset, "active_color"));
        Assert.Equal(Engine.Color.Clear, ThemeUtils.GetColor(asset, "inactive_color"));
        // The cast picks the overload, since a bare null would fit more than one.
        Assert.Equal(Engine.Color.Clear, ThemeUtils.GetColor((CustomThemeImageSettings?)null, "active_color"));
    }

    /// <summary>
    /// Both assets hold "k" for Wood, so the later one overrides and Blue wins; the null between
    /// them is skipped. "x" exists for Light alone, and there the earlier asset wins.
    /// </summary>
    [Fact]
    public void Several_assets_the_last_current_theme_holder_wins_else_the_first_other_theme_item()
    {
        _themes.SetTheme(Themes.Wood);
        var first = Asset((Themes.Wood, "k", WoodBrown), (Themes.Light, "x", LightRed));
        var second = Asset((Themes.Wood, "k", Engine.Color.Blue), (Themes.Light, "x", Engine.Color.Green));

        Assert.Equal(Engine.Color.Blue, ThemeUtils.GetColor([first, null, second], "k"));
        Assert.Equal(LightRed, ThemeUtils.GetColor([first, second], "x"));
        Assert.Equal(Engine.Color.Clear, ThemeUtils.GetColor((IReadOnlyList<CustomThemeImageSettings?>?)null, "k"));
    }

    /// <summary>
    /// Channels are scaled to 255 and rounded: 0.5 gives 127.5, which becomes 128 or 80 in hex, and
    /// 0.25 gives 63.75, which becomes 64 or 40. Cutting off the fraction would give 7F and 3F.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, "#FFFFFFFF")]
    [InlineData(0f, 0f, 0f, 0f, "#00000000")]
    [InlineData(0.5f, 0.25f, 1f, 1f, "#8040FFFF")]
    public void ToHex_writes_upper_case_rgba(float r, float g, float b, float a, string expected)
    {
        Assert.Equal(expected, ThemeUtils.ToHex(new Engine.Color(r, g, b, a)));
    }

    /// <summary>
    /// Red FF lands in the low byte, green 22 in the next and blue 33 above it, so the number reads
    /// in the reverse order of the text.
    /// </summary>
    [Fact]
    public void FromHex_packs_red_lowest()
    {
        Assert.Equal(0x3322FFu, ThemeUtils.FromHex("#FF2233"));
    }
}
