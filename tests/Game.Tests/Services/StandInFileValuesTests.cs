/*
 * Writes good and bad JSON files into a data folder and reads them back through DesktopPlatform.
 * Two kinds of limit are kept apart: an overlong name or value costs only that entry, while a file
 * over its size limit is refused whole and renamed with a .damaged ending. Test data carries short
 * markers that are swapped for the long text just before the file is written. Warnings are
 * gathered from the log, so the tests can check that a refusal is reported once and in a short
 * line.
 */
using Engine;
using Game.Tests.Core;
using Platform.Desktop;

namespace Game.Tests.Services;

/// <summary>
/// Values the stand-ins read from their files in the data folder: each out-of-range, non-finite or overlong value
/// keeps its default, is logged once, shortened, and the rest of the file is read.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class StandInFileValuesTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so the data rows carry these markers and
    /// Expand builds the real text at run time.
    /// </summary>
    private const string Huge = "HUGE";
    private const string Long = "LONG";

    private readonly TempDir _dir = new();
    private readonly List<string> _warnings = [];

    public StandInFileValuesTests() => Log.Logged += OnLogged;

    public void Dispose()
    {
        Log.Logged -= OnLogged;
        _dir.Dispose();
    }

    // a 20 MB text, or one just over the settings' text limit, in place of the marker
    private static string Expand(string json) => json
        .Replace(Huge, "\"" + new string('x', 20 << 20) + "\"", StringComparison.Ordinal)
        .Replace(Long, "\"" + new string('x', NativeSettingsCheck.TextLimit + 1) + "\"", StringComparison.Ordinal);

    /// <summary>
    /// The rows mix different failures. 2147483647 fits an int but lies outside the allowed range,
    /// while 99999999999999999999 does not fit even a 64-bit integer. NaN and the infinities are
    /// written bare, which strict JSON does not allow. A text may be too long, or short but not one
    /// of the accepted words.
    /// </summary>
    [Theory]
    [InlineData("AdSeconds", "NaN")]
    [InlineData("AdSeconds", "Infinity")]
    [InlineData("AdSeconds", "-Infinity")]
    [InlineData("AdSeconds", "1e30")]
    [InlineData("AdSeconds", "-5")]
    [InlineData("AdSeconds", Huge)]
    [InlineData("NewSessionAfterBackgroundSeconds", "NaN")]
    [InlineData("NewSessionAfterBackgroundSeconds", "1e30")]
    [InlineData("BannerHeight", "-1")]
    [InlineData("BannerHeight", "2147483647")]
    [InlineData("BannerHeight", "99999999999999999999")]
    [InlineData("StatusBarHeight", "1e30")]
    [InlineData("GameServicesLeaderboardScore", "2147483647")]
    [InlineData("GameServicesLeaderboardScore", "-3")]
    [InlineData("GameServicesLeaderboardRank", "0")]
    [InlineData("TappedNotificationId", "-7")]
    [InlineData("DeviceType", Huge)]
    [InlineData("DeviceType", Long)]
    [InlineData("DeviceType", "\"fridge\"")]
    [InlineData("Locale", Long)]
    [InlineData("GameServicesDisplayName", Huge)]
    [InlineData("GameServicesDisplayName", Long)]
    [InlineData("InterstitialReady", "\"maybe\"")]
    public void A_bad_settings_value_keeps_its_default_and_is_logged_shortened(string member, string value)
    {
        var path = Path.Combine(_dir.Path, NativeSettings.FileName);
        // The bad member comes last, after two good ones, so the checks on InstallationId and
        // Locale show that one bad value does not spoil the others.
        File.WriteAllText(path, Expand($"{{\"InstallationId\":\"kept\",\"Locale\":\"de\",\"{member}\":{value}}}"));

        var settings = DesktopPlatform.LoadSettings(_dir.Path);

        var property = typeof(NativeSettings).GetProperty(member)!;
        // The expected value is taken from a fresh NativeSettings, so a changed default needs no
        // change here. The member text must match a public property name exactly, or GetProperty
        // returns null.
        Assert.Equal(property.GetValue(new NativeSettings()), property.GetValue(settings));
        if (value == Huge)
        {
            // a file over its size limit is not read at all: it is kept aside and the settings start anew
            Assert.True(File.Exists(path + ".damaged"));
            var refused = Assert.Single(_warnings, w => w.Contains(NativeSettings.FileName, StringComparison.Ordinal));
            Assert.Contains("limit", refused, StringComparison.Ordinal);
            return;
        }

        Assert.Equal("kept", settings.InstallationId);
        // When Locale is the member under test, the file holds that key twice and the overlong
        // value comes second, so "de" is not expected back.
        if (member != "Locale")
        {
            Assert.Equal("de", settings.Locale);
        }

        var line = Assert.Single(_warnings, w => w.Contains(member, StringComparison.Ordinal));
        // With the Long marker the value alone could pass this bound, so the line has to carry a
        // shortened copy.
        Assert.True(line.Length < 400, "log line of " + line.Length + " characters");
    }

    [Fact]
    public void Values_in_their_ranges_are_kept()
    {
        File.WriteAllText(Path.Combine(_dir.Path, NativeSettings.FileName),
            "{\"InstallationId\":\"i\",\"AdSeconds\":0.5,\"BannerHeight\":0,\"DeviceType\":\"tablet\",\"GameServicesLeaderboardScore\":4200,\"TappedNotificationId\":-1}");

        var s = DesktopPlatform.LoadSettings(_dir.Path);

        // BannerHeight 0 and TappedNotificationId -1 are accepted, although the test above has -1
        // and -7 refused for the same two members.
        Assert.Equal((0.5f, 0, "tablet", (long?)4200, -1), (s.AdSeconds, s.BannerHeight, s.DeviceType, s.GameServicesLeaderboardScore, s.TappedNotificationId));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// Each file is tried with an overlong value and with an overlong name, against its own limit.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.RemoteConfigFileName, DesktopPlatform.RemoteValueLimit, "{\"good\":\"1\",\"long\":HUGE}")]
    [InlineData(DesktopPlatform.RemoteConfigFileName, DesktopPlatform.RemoteValueLimit, "{\"good\":\"1\",HUGE:\"2\"}")]
    [InlineData(DesktopPlatform.AbGroupsFileName, DesktopPlatform.AbGroupTextLimit, "{\"good\":\"1\",\"long\":HUGE}")]
    [InlineData(DesktopPlatform.AbGroupsFileName, DesktopPlatform.AbGroupTextLimit, "{\"good\":\"1\",HUGE:\"2\"}")]
    public void An_overlong_name_or_value_is_left_out_and_the_rest_read(string file, int limit, string json)
    {
        using var p = new PlatformHost();
        // under the file's size limit: 20 MB would be refused whole
        p.WriteDataFile(file, json.Replace(Huge, "\"" + new string('x', limit + 1) + "\"", StringComparison.Ordinal));
        // Starting the host may already have logged warnings about the data files; only those of
        // the read below should count.
        _warnings.Clear();

        var values = p.StandIns.Platform.ReadObjectFile(file, textLimit: limit);

        Assert.Equal([new KeyValuePair<string, string>("good", "1")], values);
        var line = Assert.Single(_warnings, w => w.Contains(file, StringComparison.Ordinal));
        Assert.True(line.Length < 400, "log line of " + line.Length + " characters");
    }

    [Theory]
    [InlineData(DesktopPlatform.RemoteConfigFileName)]
    [InlineData(DesktopPlatform.AbGroupsFileName)]
    public void A_file_over_its_size_limit_is_not_read_and_is_set_aside(string file)
    {
        using var p = new PlatformHost();
        // Expand puts in 20 << 20, or 20,971,520, characters, which takes the whole file over its
        // size limit, so even the good entry is lost.
        p.WriteDataFile(file, Expand("{\"good\":\"1\",\"a\":HUGE}"));
        _warnings.Clear();

        Assert.Empty(p.StandIns.Platform.ReadObjectFile(file));

        // The file is moved and not copied: the old name must be gone, so a later read does not
        // meet the same oversized text.
        Assert.False(File.Exists(Path.Combine(p.DataDir, file)));
        Assert.True(File.Exists(Path.Combine(p.DataDir, file + ".damaged")));
        Assert.Contains(_warnings, w => w.Contains(file, StringComparison.Ordinal) && w.Contains("limit", StringComparison.Ordinal));
    }

    private void OnLogged(LogLevel level, string message)
    {
        // Relies on LogLevel being ordered by severity, so errors are collected along with
        // warnings.
        if (level >= LogLevel.Warning)
        {
            // A List is not made for concurrent adds, and the lock keeps two threads that log at
            // once from corrupting it.
            lock (_warnings)
            {
                _warnings.Add(message);
            }
        }
    }
}
