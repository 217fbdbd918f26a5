/*
 * Loads the two theme JSON assets from the resources folder and checks their contents without
 * starting a host. One test compares the Light and Wood style items, the other turns style guide
 * hex values back into colours.
 */
using Newtonsoft.Json;
using Orvane.Themes;

namespace Game.Tests.Ui;

public class ThemeContentTests
{
    [Fact]
    public void Both_themes_hold_the_same_keys_with_opaque_or_set_colours()
    {
        var settings = JsonConvert.DeserializeObject<CustomThemeImageSettings>(
            File.ReadAllText(Path.Combine(ContentPaths.Resources, "Themes", "WindowsThemeImageSettings.json")))!;

        var light = settings.Themes!.Single(t => t.Theme == Themes.Light).StyleItems!;
        var wood = settings.Themes!.Single(t => t.Theme == Themes.Wood).StyleItems!;
        // Sorting both key lists ignores file order but still catches a key that is missing from,
        // or repeated in, one theme.
        Assert.Equal(light.Select(i => i.Key).Order(), wood.Select(i => i.Key).Order());
        Assert.All(light.Concat(wood), i => Assert.True(i.Color.A > 0, i.Key));
        Assert.NotEqual(light.Single(i => i.Key == "window_bg").Color, wood.Single(i => i.Key == "window_bg").Color);
    }

    [Fact]
    public void Style_guide_colours_read_back_from_their_hex()
    {
        var guide = JsonConvert.DeserializeObject<ProjectStyleguideSettings>(
            File.ReadAllText(Path.Combine(ContentPaths.Resources, "Themes", "ProjectStyleguideSettings.json")))!;

        Assert.NotEmpty(guide.Colors);
        foreach (var c in guide.Colors)
        {
            // Keep the deserialized colour before the call, so any change the hex makes to it
            // shows up.
            var read = c.Color;
            c.SetRgbFromSelfHex();
            Assert.Equal(read, c.Color);
        }
    }
}
