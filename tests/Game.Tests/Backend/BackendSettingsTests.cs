/*
 * Checks how BackendSettings.Load turns an optional JSON file in a directory into addresses and a
 * signing salt. Each test loads from its own temporary directory, so no settings file from
 * elsewhere can influence the outcome.
 */
using Game.Tests.Core;
using Orvane.BackendModule;

namespace Game.Tests.Backend;

public sealed class BackendSettingsTests
{
    [Theory]
    [InlineData("{\"auth\":\"https://a.example/\",\"tournaments\":\"https://t.example/api\",\"signing_salt\":\"s\"}", "https://a.example", "https://t.example/api", "s")]
    [InlineData("{\"auth\":\"http://127.0.0.1:5000\"}", "http://127.0.0.1:5000", BackendSettings.DefaultTournamentsAddress, null)]
    [InlineData("{\"auth\":\"http://auth.example\",\"tournaments\":\"ftp://t.example\"}", BackendSettings.DefaultAuthAddress, BackendSettings.DefaultTournamentsAddress, null)]
    [InlineData("{\"auth\":\"https://a.example/?x=1\",\"tournaments\":42,\"signing_salt\":\"\"}", BackendSettings.DefaultAuthAddress, BackendSettings.DefaultTournamentsAddress, null)]
    [InlineData("{\"auth\": \"https://a.example\", oops", BackendSettings.DefaultAuthAddress, BackendSettings.DefaultTournamentsAddress, null)]
    [InlineData("[1,2]", BackendSettings.DefaultAuthAddress, BackendSettings.DefaultTournamentsAddress, null)]
    public void The_file_overrides_what_it_validly_names(string json, string auth, string tournaments, string? salt)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.Combine(BackendSettings.FileName), json);

        var settings = BackendSettings.Load(dir.Path);

        Assert.Equal(auth, settings.AuthAddress);
        Assert.Equal(tournaments, settings.TournamentsAddress);
        // A null salt in the case data stands for the default salt.
        Assert.Equal(salt ?? BackendSettings.Defaults.SigningSalt, settings.SigningSalt);
    }

    [Fact]
    public void Without_a_file_the_defaults_are_https_and_the_salt_stays_out_of_text()
    {
        using var dir = new TempDir();
        var settings = BackendSettings.Load(dir.Path);

        // Without a file the shared Defaults instance itself comes back, not an equal copy.
        Assert.Same(BackendSettings.Defaults, settings);
        Assert.StartsWith("https://", settings.AuthAddress, StringComparison.Ordinal);
        Assert.StartsWith("https://", settings.TournamentsAddress, StringComparison.Ordinal);
        Assert.Equal(16, settings.SigningSalt.Length);
        // Keeps the salt out of any log or message that prints the settings.
        Assert.DoesNotContain(settings.SigningSalt, settings.ToString(), StringComparison.Ordinal);
    }
}
