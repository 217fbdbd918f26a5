/*
 * Checks that tables parsed ahead replace the provider's own parsing without changing its result.
 * LocalizationPrefetch keeps them in a static store, matched by the text they came from;
 * ParseAhead fills it, and the provider takes a table when the text it reads is the same,
 * otherwise parsing for itself. The store is cleared before and after each test. Files live in a
 * dictionary, so a test can change the text between the two steps.
 */
using Game.Tests.Core;
using Orvane.Localization;

namespace Game.Tests.Ui;

/// <summary>Language files parsed ahead (<see cref="LocalizationPrefetch"/>) give the provider exactly what it would have parsed itself.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class LocalizationPrefetchTests : IDisposable
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public LocalizationPrefetchTests() => LocalizationPrefetch.Clear();

    public void Dispose() => LocalizationPrefetch.Clear();

    private sealed class MemoryFiles(Dictionary<string, string> files) : ITextFileSource
    {
        public string? ReadText(string name) => files.TryGetValue(name, out var t) ? t : null;
    }

    // a marker of its own per test, so no other reader of the same text takes it
    private static string Table(string value) => "{\"localizationList\":[{\"key\":\"k\",\"value\":\"" + value + "-" + Guid.NewGuid().ToString("N") + "\"}]}";

    private LocalizationFileDataProvider Provider() => new(
        new LocalizationFilesSettings { LocalizationFilesList = [new LanguageFile("en", "en.json")] },
        new MemoryFiles(_files));

    [Theory]
    [InlineData("unchanged", "first", 0)]
    [InlineData("changed after the parse ahead", "second", 1)]
    [InlineData("broken when parsed ahead, whole when read", "second", 0)]
    public void The_provider_takes_a_table_only_for_the_text_it_reads(string change, string expected, int leftOver)
    {
        var first = Table("first");
        var second = Table("second");
        // The first 20 characters end just after the colon of localizationList, so the text does
        // not parse and nothing is stored or left over. In the changed case the table of the old
        // text stays behind, giving a count of 1.
        LocalizationPrefetch.ParseAhead([change.StartsWith("broken", StringComparison.Ordinal) ? first[..20] : first]);
        _files["en.json"] = change == "unchanged" ? first : second;

        var table = Provider().GetLocalization("en");

        Assert.StartsWith(expected + "-", table.Find("k"), StringComparison.Ordinal);
        Assert.Equal(leftOver, LocalizationPrefetch.Count);
    }

    [Fact]
    public void A_table_parsed_ahead_goes_to_one_reader_only()
    {
        _files["en.json"] = Table("once");
        LocalizationPrefetch.ParseAhead([_files["en.json"]]);

        var first = Provider().GetLocalization("en");
        var second = Provider().GetLocalization("en");

        // The first reader removed the table, so the second one parsed its own: equal texts in
        // different objects.
        Assert.NotSame(first, second);
        Assert.Equal(first.Find("k"), second.Find("k"));
    }

    [Fact]
    public void A_file_broken_after_the_parse_ahead_is_reported_as_before()
    {
        var whole = Table("whole");
        LocalizationPrefetch.ParseAhead([whole]);
        _files["en.json"] = whole[..20];
        using var log = new LogCapture(thisThreadOnly: true);

        var table = Provider().GetLocalization("en");

        // The stored table belongs to the whole text and must not hide that the file no longer
        // parses.
        Assert.Null(table.Find("k"));
        Assert.True(log.Has("does not parse"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void Nothing_is_taken_once_cleared()
    {
        _files["en.json"] = Table("cleared");
        LocalizationPrefetch.ParseAhead([_files["en.json"]]);
        LocalizationPrefetch.Clear();

        Assert.Null(LocalizationPrefetch.Take(_files["en.json"]));
        Assert.StartsWith("cleared-", Provider().GetLocalization("en").Find("k"), StringComparison.Ordinal);
    }
}
