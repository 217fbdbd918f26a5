using System.Globalization;
using Engine;
using Game.Tests.Core;
using ModuleWrapperManagers;
using Platform.Desktop;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class RemoteConfigTests : IDisposable
{
    private const string ConfigClass = ConfigPluginStandIn.NativeClass;
    private readonly PlatformHost _p = new();
    private readonly List<string> _errors = [];

    public RemoteConfigTests()
    {
        // empty_number and blank_text hold the same empty text, but the first is read as an int
        // and falls back to the default, while the second is read as a string and comes back
        // empty.
        _p.WriteDataFile(DesktopPlatform.RemoteConfigFileName, """
            { "interstitial_level": 5, "ratio": 1.5, "empty_number": "", "not_a_number": "abc", "greeting": "hello", "blank_text": "" }
            """);
        Log.Logged += OnLogged;
    }

    public void Dispose()
    {
        // Logged is a static event, so a handler left on it would outlive this test and go on
        // collecting lines from later ones.
        Log.Logged -= OnLogged;
        _p.Dispose();
    }

    private void OnLogged(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            _errors.Add(message);
        }
    }

    [Fact]
    public void Init_names_the_manager_node_with_logs_on_and_a_second_init_sends_nothing()
    {
        var config = _p.StartConfig();
        // StartConfig has already initialised the manager, so this is the second Init, and Single
        // below fails if it reaches the native side.
        config.Init();

        var init = Assert.Single(_p.StandIns.CallsTo(ConfigClass, "ConfigInit"));
        // The flag is written as C# prints a bool, a capital True without quotes. Strict JSON does
        // not allow that, so the text is compared as a whole and not parsed.
        Assert.Equal("{\"rigObject\":\"" + config.Node.Name + "\",\"logs\":True}", init.Arg0);
        Assert.Equal("ModuleWrapperManagers.ProjectConfigManager", config.Node.Name);
    }

    [Fact]
    public void Values_take_their_defaults_before_loading_and_the_remote_values_after()
    {
        var config = ProjectConfigManager.Instance;
        Assert.Equal(7, config.GetConfigValue("interstitial_level", 7));
        Assert.False(config.IsConfigReady);

        config.Init();
        Assert.False(config.IsConfigReady);
        _p.Step();
        Assert.True(config.IsConfigReady);

        Assert.Equal(5, config.GetConfigValue("interstitial_level", 7));
        Assert.Equal(1.5f, config.GetConfigValue("ratio", 0f));
        Assert.Equal(9, config.GetConfigValue("unknown_number", 9));
        Assert.Equal("hello", config.GetConfigValue("greeting", "default"));
        Assert.Equal(string.Empty, config.GetConfigValue("blank_text", "default"));
        // An unknown key read as a string gives null and ignores the default, whereas the unknown
        // number above does give its default.
        Assert.Null(config.GetConfigValue<string?>("unknown_text", "default"));
        Assert.Equal("{\"param\":\"interstitial_level\"}", _p.StandIns.CallsTo(ConfigClass, "ConfigGetParam")[0].Arg0);
    }

    [Theory]
    [InlineData("empty_number")]
    [InlineData("not_a_number")]
    [InlineData("unknown_number")]
    public void A_numeric_value_that_cannot_be_read_gives_the_default_and_one_error_line(string key)
    {
        var config = _p.StartConfig();
        _p.Step();
        // Starting may log errors of its own; clearing them here makes Single count just the line
        // from the read below.
        _errors.Clear();

        Assert.Equal(3, config.GetConfigValue(key, 3));
        var line = Assert.Single(_errors);
        Assert.StartsWith("Can't cast value: ", line, StringComparison.Ordinal);
        Assert.Contains("to type: Int32. Log: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_report_leaves_the_configuration_ready_and_raises_the_update_again()
    {
        var config = _p.StartConfig();
        var controller = config.Node.GetComponent<Orvane.Config.ConfigControllerAndroid>()!;
        var updates = 0;
        controller.ConfigUpdated += () => updates++;
        _p.Step();
        _p.Host.Native.SendMessage(config.Node.Name, "VConfigUpdated", "again");
        _p.Step(2);

        Assert.True(config.IsConfigReady);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void Remote_numbers_read_the_same_whatever_the_device_language()
    {
        var config = _p.StartConfig();
        _p.Step();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German uses the dot as a group separator, so a parse that followed the current
            // culture would turn "1.5" into 15. The finally block puts the old culture back even
            // when the assertion fails.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(1.5f, config.GetConfigValue("ratio", 0f));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(true, "{\"isOldUser\":True}")]
    [InlineData(false, "{\"isOldUser\":False}")]
    public void The_old_user_flag_goes_as_a_bare_word(bool oldUser, string expected)
    {
        var config = _p.StartConfig();
        config.Node.GetComponent<Orvane.Config.ConfigControllerAndroid>()!.ConfigSetIsOldUser(oldUser);

        Assert.Equal(expected, Assert.Single(_p.StandIns.CallsTo(ConfigClass, "ConfigSetOldUser")).Arg0);
        Assert.Equal(oldUser, _p.StandIns.Get<ConfigPluginStandIn>().IsOldUser);
    }

    [Fact]
    public void A_key_from_outside_is_escaped_in_the_argument_text()
    {
        var config = _p.StartConfig();
        config.GetConfigValue("odd\"key\\", 0);

        // The key is odd"key\ and its quote and backslash each gain a backslash; unescaped, the
        // quote would end the value early.
        Assert.Equal("{\"param\":\"odd\\\"key\\\\\"}", _p.StandIns.CallsTo(ConfigClass, "ConfigGetParam").Last().Arg0);
    }
}
