/*
 * Writes a catalogue and pictures into a temporary folder, registers them through
 * SpriteCatalogueFile and looks the names up in ThemeSprites. Both the sprite registry and the log
 * event are static, so the constructor resets the one and subscribes to the other, and Dispose
 * undoes both. Warnings are gathered in a list, because a skipped entry shows only as a missing
 * sprite and a logged line.
 */
using Engine;
using Engine.Imaging;
using Game.Tests.Core;
using Orvane.Themes;

namespace Game.Tests.Ui;

/// <summary>The sprite catalogue: only the named pictures under the asked folder are registered; bad entries are passed over.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class SpriteCatalogueTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly List<string> _warnings = [];

    public SpriteCatalogueTests()
    {
        ThemeSprites.ResetForTests();
        Log.Logged += OnLogged;
    }

    public void Dispose()
    {
        // A static event keeps its subscribers alive; left in place, this instance would go on
        // collecting warnings of later tests.
        Log.Logged -= OnLogged;
        ThemeSprites.ResetForTests();
        _dir.Dispose();
    }

    /// <summary>
    /// The backslashed entry also matches the prefix with a forward slash, so separators are made
    /// alike before comparing.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "plain", "tour", "backslashed" })]
    [InlineData("tournament/", new[] { "tour", "backslashed" })]
    public void Registers_the_readable_pictures_under_the_prefix_and_passes_over_the_rest(string prefix, string[] registered)
    {
        // Two by two pixels at four bytes each make the 16 bytes.
        var png = PngEncoder.Encode(2, 2, new byte[16]);
        _dir.File("Sprites/plain.png", png);
        _dir.File("Sprites/tournament/tour.png", png);
        _dir.File("Sprites/tournament/slash.png", png);
        _dir.File("outside.png", png);
        _dir.File("Sprites/broken.png", [1, 2, 3]);
        // The pictures behind the backslashed and escaped entries do exist, so their outcome
        // depends on the path as written and not on a missing file.
        _dir.File("Sprites/Sprites.json", System.Text.Encoding.UTF8.GetBytes("""
            {"Sprites": [
              {"Name": "plain", "File": "plain.png", "Border": 1},
              {"Name": "tour", "File": "tournament/tour.png"},
              {"Name": "backslashed", "File": "tournament\\slash.png"},
              {"Name": "nofile", "File": null},
              {"Name": "", "File": "plain.png"},
              {"Name": "escaped", "File": "../outside.png"},
              {"Name": "broken", "File": "broken.png"}
            ]}
            """));

        SpriteCatalogueFile.Register(_dir.Path, prefix, "Test");

        foreach (var name in new[] { "plain", "tour", "backslashed", "nofile", "escaped", "broken" })
        {
            // The is-test binds tighter than ==, so this compares two booleans: expected to be
            // registered, and found.
            Assert.True(registered.Contains(name) == ThemeSprites.Get(name) is not null, name);
        }

        // Only the empty prefix reaches these entries; with tournament/ the plain, escaped and
        // broken files are not under the asked folder.
        if (prefix.Length == 0)
        {
            // A single number in the catalogue stands for all four sides.
            Assert.Equal(new SpriteBorder(1, 1, 1, 1), ThemeSprites.Get("plain")!.Border);
            Assert.Contains(_warnings, w => w.Contains("refused", StringComparison.Ordinal) && w.Contains("outside.png", StringComparison.Ordinal));
            Assert.Contains(_warnings, w => w.Contains("unreadable picture broken.png", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_missing_catalogue_registers_nothing_and_says_so()
    {
        SpriteCatalogueFile.Register(_dir.Path, string.Empty, "Test");
        // The third argument of Register comes back in brackets at the start of the warning.
        Assert.Contains(_warnings, w => w.StartsWith("[Test]", StringComparison.Ordinal));
    }

    private void OnLogged(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            _warnings.Add(message);
        }
    }
}
