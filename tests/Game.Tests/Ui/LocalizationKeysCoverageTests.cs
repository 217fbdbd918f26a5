/*
 * Compares the program's sources with the shipped language files. One test collects literal keys
 * from the source text with two patterns and looks each up in every listed language; the other
 * takes the English file as reference and checks that each other language has its keys with the
 * same numbered placeholders. Both read the language list from the settings file, so a newly
 * listed language is covered without a change here.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Orvane.Localization;

namespace Game.Tests.Ui;

/// <summary>Every localization key named in the program's code has a text in every language file.</summary>
public partial class LocalizationKeysCoverageTests
{
    // A key reaches the service as a literal in one of these forms:
    //   GetValueByKey("k", ...), UpdateValueWithKey("k"), SetKey("k"),
    //   SomethingLocalizationKey = "k", or a constant named Localization...Key = "k".
    [GeneratedRegex(@"(?:GetValueByKey|UpdateValueWithKey|SetKey)\(\s*""([^""]+)""")]
    private static partial Regex CallPattern();

    /// <summary>
    /// TitleLocalizationKey = "a.b" fits the first form and LocalizationTitleKey = "a.b" the
    /// second; group 1 is the key. Keys built at run time match neither pattern.
    /// </summary>
    [GeneratedRegex(@"\b(?:\w*LocalizationKey\w*|Localization\w*Key)\s*=\s*""([^""]+)""")]
    private static partial Regex AssignmentPattern();

    internal static SortedSet<string> KeysUsedInSources()
    {
        // The set drops repeats and keeps a fixed order, so the failure message is stable between
        // runs.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(ContentPaths.Sources, "*.cs", SearchOption.AllDirectories))
        {
            // Build output can hold generated or copied sources, which would add keys that are not
            // in the program's own code.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            var text = File.ReadAllText(file);
            foreach (Match m in CallPattern().Matches(text))
            {
                keys.Add(m.Groups[1].Value);
            }

            foreach (Match m in AssignmentPattern().Matches(text))
            {
                keys.Add(m.Groups[1].Value);
            }
        }

        return keys;
    }

    [Fact]
    public void Every_key_used_in_the_code_has_a_text_in_every_language()
    {
        var keys = KeysUsedInSources();
        // With no keys the loops below would pass without checking anything.
        Assert.NotEmpty(keys);

        var settings = JsonConvert.DeserializeObject<LocalizationFilesSettings>(
            File.ReadAllText(Path.Combine(ContentPaths.Resources, "Localization", "LocalizationFilesSettings.json")))!;
        var missing = new List<string>();
        foreach (var language in settings.LocalizationFilesList!)
        {
            var data = JsonConvert.DeserializeObject<LocalizationData>(
                File.ReadAllText(Path.Combine(ContentPaths.Resources, language.File)))!;
            foreach (var key in keys)
            {
                if (string.IsNullOrWhiteSpace(data.Find(key)))
                {
                    // Gaps are gathered rather than asserted one by one, so one run names them
                    // all.
                    missing.Add($"{language.LanguageCode}: {key}");
                }
            }
        }

        Assert.True(missing.Count == 0, "missing texts:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Language_files_list_the_required_languages_with_the_same_placeholders()
    {
        var settings = JsonConvert.DeserializeObject<LocalizationFilesSettings>(
            File.ReadAllText(Path.Combine(ContentPaths.Resources, "Localization", "LocalizationFilesSettings.json")))!;
        var codes = settings.LocalizationFilesList!.Select(f => f.LanguageCode).ToList();
        Assert.Superset(
            new HashSet<string> { "en", "ar", "de", "fr", "es", "it", "pt", "ru", "tr", "uk" },
            codes.ToHashSet());
        // A repeated code would make the Single in Load throw.
        Assert.Equal(codes.Count, codes.Distinct().Count());

        var english = Load("en");
        foreach (var code in codes.Where(c => c != "en"))
        {
            var other = Load(code);
            foreach (var item in english.localizationList!)
            {
                var text = other.Find(item.key);
                Assert.False(string.IsNullOrEmpty(text), $"{code}: {item.key}");
                Assert.Equal(Placeholders(item.value), Placeholders(text!));
            }
        }

        LocalizationData Load(string code) => JsonConvert.DeserializeObject<LocalizationData>(
            File.ReadAllText(Path.Combine(ContentPaths.Resources, settings.LocalizationFilesList!.Single(f => f.LanguageCode == code).File)))!;
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// Sorting lets a translation change the word order: "{1} of {0}" and "{0}: {1}" both give
    /// "{0},{1}". Repeats count, so using {0} twice differs from using it once.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));
}
