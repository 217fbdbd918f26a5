/*
 * Checks how the localization controller picks a language and finds texts, with language files
 * held in memory by Make. A text is looked up in the current language, then in English, and ends
 * as an empty string. The Arabic cases also cover the optional repair of letter shapes.
 * EmojiDataTests follows a separate path: a frame task reads a binary file, and the controller can
 * publish the names once the provider has them.
 */
using Orvane.Localization;

namespace Game.Tests.Ui;

public class LocalizationServiceTests
{
    private sealed class MemoryFiles(Dictionary<string, string> files) : ITextFileSource
    {
        public string? ReadText(string name) => files.TryGetValue(name, out var t) ? t : null;
    }

    /// <summary>
    /// Keys and values go into the JSON unescaped, so they must hold no quotes or backslashes.
    /// </summary>
    private static string Table(params (string Key, string Value)[] items) =>
        "{\"localizationList\":[" +
        string.Join(",", items.Select(i => $"{{\"key\":\"{i.Key}\",\"value\":\"{i.Value}\"}}")) + "]}";

    private static LocalizationController Make(string locale, params (string Code, string Json)[] files)
    {
        // Each code doubles as its file name, "de" as "de.json", in both the settings and the
        // source, so the provider finds what the settings name.
        var settings = new LocalizationFilesSettings
        {
            LocalizationFilesList = files.Select(f => new LanguageFile(f.Code, f.Code + ".json")).ToList(),
        };
        var source = new MemoryFiles(files.ToDictionary(f => f.Code + ".json", f => f.Json));
        return new LocalizationController(new LocalizationFileDataProvider(settings, source), locale);
    }

    /// <summary>
    /// The language part decides, not the region: "pt_BR" takes pt with br listed before or after
    /// it, and "es-AR" does not take ar. Both separators work, and an unlisted or empty locale
    /// gives en.
    /// </summary>
    [Theory]
    [InlineData("de_DE", "en,de,pt", "de")]
    [InlineData("en", "en,es", "en")]
    [InlineData("pt_BR", "en,pt,br", "pt")]
    [InlineData("pt_BR", "en,br,pt", "pt")]
    [InlineData("es-AR", "en,ar,es", "es")]
    [InlineData("nl_NL", "en,de", "en")]
    [InlineData("ar_SA", "en,ar", "ar")]
    [InlineData("", "en,de", "en")]
    [InlineData("uk-UA", "en,ru,uk", "uk")]
    public void Language_is_chosen_from_the_device_locale(string locale, string codes, string expected)
    {
        var files = codes.Split(',').Select(c => (c, Table(("k", c)))).ToArray();
        var service = Make(locale, files);

        Assert.Equal(expected, service.Actual);
        Assert.Equal(expected, service.GetValueByKey("k", false));
    }

    [Fact]
    public void Missing_or_empty_texts_fall_back_to_english_then_empty()
    {
        var service = Make(
            "de",
            ("en", Table(("only.en", "English"), ("empty.de", "Fallback"))),
            ("de", Table(("empty.de", ""), ("both", "Deutsch"))));

        Assert.Equal("English", service.GetValueByKey("only.en", true));
        // The German file has this key with an empty text, which counts as missing.
        Assert.Equal("Fallback", service.GetValueByKey("empty.de", true));
        Assert.Equal("Deutsch", service.GetValueByKey("both", true));
        Assert.Equal(string.Empty, service.GetValueByKey("nowhere", true));
    }

    [Fact]
    public void Arabic_texts_are_repaired_only_when_asked_and_missing_keys_stay_empty()
    {
        var service = Make("ar", ("en", Table(("hi", "Hello"))), ("ar", Table(("yes", "لا"))));

        Assert.True(service.IsArabic);
        // With true, lam and alef are joined into the single ligature U+FEFB; with false the two
        // letters come back as stored.
        Assert.Equal("\uFEFB", service.GetValueByKey("yes", true));
        Assert.Equal("لا", service.GetValueByKey("yes", false));
        Assert.Equal("Hello", service.GetValueByKey("hi", true));
        Assert.Equal(string.Empty, service.GetValueByKey("nowhere", true));
    }

    [Fact]
    public void SetLanguage_switches_only_to_listed_languages()
    {
        var service = Make("en", ("en", Table(("k", "en"))), ("ar", Table(("k", "ar"))));
        var raised = 0;
        service.OnLanguageChange += () => raised++;

        service.SetLanguage("fr");
        Assert.Equal(("en", 0), (service.Actual, raised));

        service.SetLanguage("AR");
        // Matching ignores case but the code is kept as given: "AR" raises the event, yet is not
        // seen as Arabic and its texts come from English. The exact "ar" then counts as another
        // change.
        Assert.Equal(("AR", 1, false), (service.Actual, raised, service.IsArabic));
        Assert.Equal("en", service.GetValueByKey("k", true));

        service.SetLanguage("ar");
        Assert.Equal((2, true), (raised, service.IsArabic));
        Assert.Equal("ar", service.GetValueByKey("k", false));
    }

    [Theory]
    [InlineData("{\"other\":[]}")]
    [InlineData("{\"localizationList\":[{\"key\":\"k\",")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void A_bad_language_file_gives_english_texts(string json)
    {
        var service = Make("de", ("en", Table(("k", "English"))), ("de", json));

        // The language stays de, as a bad file affects the texts and not the choice; the lookup
        // then falls back to English.
        Assert.Equal("de", service.Actual);
        Assert.Equal("English", service.GetValueByKey("k", true));
    }

    [Fact]
    public void Without_english_file_unknown_locale_gives_empty_texts()
    {
        var service = Make("fr", ("de", Table(("k", "Deutsch"))));

        // The default is en even when no such file is listed, so there is nothing left to fall
        // back to.
        Assert.Equal("en", service.Actual);
        Assert.Equal(string.Empty, service.GetValueByKey("k", true));
    }

    [Fact]
    public void Folder_source_refuses_names_outside_its_folder()
    {
        var root = Directory.CreateTempSubdirectory();
        try
        {
            var inside = Path.Combine(root.FullName, "res");
            Directory.CreateDirectory(inside);
            File.WriteAllText(Path.Combine(inside, "a.json"), "in");
            // The sibling's path begins with the folder's path, res and res2.json, so a check of
            // the bare prefix would let it through.
            File.WriteAllText(Path.Combine(root.FullName, "res2.json"), "out");
            var source = new FolderTextFileSource(inside);

            Assert.Equal("in", source.ReadText("a.json"));
            Assert.Null(source.ReadText("../res2.json"));
            Assert.Null(source.ReadText("missing.json"));
        }
        finally
        {
            root.Delete(true);
        }
    }
}

[Collection("ui-host")]
public sealed class EmojiDataTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private static ProjectLocalizationFileDataProvider Provider() =>
        new(new LocalizationFilesSettings(), new FolderTextFileSource(Path.GetTempPath()), null, null);

    [Fact]
    public void Shipped_emoji_list_is_read_by_a_frame_task_and_published()
    {
        var path = Path.Combine(_ui.DataDir, "emoji_data");
        File.WriteAllBytes(path, Orvane.Data.TypedBinaryFormat.Serialize(new EmojiData { Emojies = ["star", "fire"] }));
        var provider = Provider();
        var controller = new ProjectLocalizationController(provider, "en");

        provider.StartReadingEmojiData(_ui.Scene.AddComponent<TaskHost>(), new Orvane.Data.ProjectBinarySerializer(), path);
        // The read is a frame task, so nothing can be published until the host has stepped.
        Assert.False(controller.TryPublishEmojiConfig());
        _ui.Step(2);

        Assert.True(controller.TryPublishEmojiConfig());
        Assert.Equal(["star", "fire"], ProjectLocalizationController.EmojiConfig!.EmojiNames);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void A_bad_emoji_file_gives_no_names_and_no_crash(byte[] bytes)
    {
        var path = Path.Combine(_ui.DataDir, "emoji_data");
        File.WriteAllBytes(path, bytes);
        var provider = Provider();

        provider.StartReadingEmojiData(_ui.Scene.AddComponent<TaskHost>(), new Orvane.Data.ProjectBinarySerializer(), path);
        _ui.Step(2);

        // A failed read still ends in the initialized state with an empty list, so code waiting on
        // IsInitialized does not hang.
        Assert.True(provider.IsInitialized);
        Assert.Empty(provider.GetEmojiConfig().EmojiNames);
    }
}
