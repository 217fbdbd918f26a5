using Game.Tests.Core;
using Newtonsoft.Json;
using Platform.Desktop;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class StandInTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Input a strict parser would reject still gives whatever can be read. An unknown escape such
    /// as \q keeps its backslash, an unterminated text runs to the end, a key without a value gets
    /// an empty one, and text that is no object gives no members.
    /// </summary>
    [Theory]
    [InlineData("{\"rigObject\":\"Node\",\"logs\":True}", "rigObject=Node|logs=True")]
    [InlineData("{\"logs\" : \"False\", \"rigObject\": \"A b\"}", "logs=False|rigObject=A b")]
    [InlineData("{\"show_delay_ms\":0}", "show_delay_ms=0")]
    [InlineData("{\"k\":\"a\\\"b\\\\c\\q\"}", "k=a\"b\\c\\q")]
    [InlineData("{\"k\":\"\\u0041\"}", "k=A")]
    [InlineData("{}", "")]
    [InlineData("not json", "")]
    [InlineData("{\"a\":\"unterminated", "a=unterminated")]
    [InlineData("{\"a\":false,\"b\":", "a=false|b=")]
    public void Argument_texts_are_read_leniently(string text, string expected)
    {
        Assert.Equal(expected, string.Join("|", LenientJson.ReadObject(text).Select(m => m.Key + "=" + m.Value)));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("False", false)]
    [InlineData(null, false)]
    public void Booleans_are_read_in_either_case(string? text, bool expected) => Assert.Equal(expected, LenientJson.IsTrue(text));

    [Fact]
    public void Settings_are_written_with_defaults_once_and_a_damaged_file_is_set_aside()
    {
        var first = DesktopPlatform.LoadSettings(_dir.Path);
        Assert.False(string.IsNullOrEmpty(first.InstallationId));
        // The second load can return the same id only if the first one wrote it to the file.
        Assert.Equal(first.InstallationId, DesktopPlatform.LoadSettings(_dir.Path).InstallationId);

        var path = Path.Combine(_dir.Path, NativeSettings.FileName);
        File.WriteAllText(path, "{ \"DeviceType\": ");
        var repaired = DesktopPlatform.LoadSettings(_dir.Path);

        Assert.Equal("phone", repaired.DeviceType);
        // Unparsable text is set aside under a name with a varying ending, hence the wildcard, and
        // fresh defaults take its place at the usual path.
        Assert.Single(Directory.GetFiles(_dir.Path, NativeSettings.FileName + ".damaged-*"));
        Assert.Equal("phone", JsonConvert.DeserializeObject<NativeSettings>(File.ReadAllText(path))!.DeviceType);
    }

    [Fact]
    public void The_tablet_and_arabic_settings_are_read_from_the_data_folder()
    {
        File.WriteAllText(Path.Combine(_dir.Path, NativeSettings.FileName), "{\"DeviceType\":\"tablet\",\"Locale\":\"ar\",\"InstallationId\":\"x\"}");
        var settings = DesktopPlatform.LoadSettings(_dir.Path);

        Assert.Equal(("tablet", "ar", "x"), (settings.DeviceType, settings.Locale, settings.InstallationId));
    }
}
