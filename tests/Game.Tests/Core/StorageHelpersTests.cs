/*
 * Exercises the storage helpers against a core with its own data folder: the preference-backed
 * provider, the version history, the JSON and file helpers and the asynchronous reads. Several
 * checks write through one layer and look through another, such as a provider value read back as
 * raw preference text. CoreHost supplies the preferences and folders, and Restart brings them up
 * again from disk. The class sits in the shared statics collection because the tests touch static
 * state, such as VersionUtils.AppVersion, and xUnit runs the tests of one collection one after
 * another.
 */
using System.Globalization;
using Engine;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Utils;
using ProjectUtils;
using Utils;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class StorageHelpersTests : IDisposable
{
    private readonly CoreHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Record
    {
        public int A { get; set; }
        public string? B { get; set; }
    }

    [Fact]
    public void Prefs_provider_keeps_simple_values_as_invariant_text_under_any_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as 1,5, so text made with the current culture would fail the
            // checks below.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var prefs = new PrefsDataProvider(new ProjectDotNetJsonProvider());
            prefs.SetValue("f", 1.5f);
            prefs.SetValue("b", true);
            prefs.SetValue("r", new Record { A = 2, B = "x" });
            Assert.Equal("1.5", _host.Host.Prefs.GetString("f"));
            Assert.Equal("True", _host.Host.Prefs.GetString("b"));
            Assert.Equal(1.5f, prefs.GetValue("f", 0f));
            Assert.True(prefs.GetValue("b", false));
            Assert.Equal(2, prefs.GetValue<Record?>("r", null)!.A);
            Assert.Equal(9, prefs.GetValue("absent", 9));
            // Broken JSON for an object reads as the default, while broken text for a simple value
            // raises FormatException.
            _host.Host.Prefs.SetString("r", "{not json");
            Assert.Null(prefs.GetValue<Record?>("r", null));
            _host.Host.Prefs.SetString("i", "abc");
            Assert.Throws<FormatException>(() => prefs.GetValue("i", 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Prefs_provider_needs_a_json_provider() => Assert.Throws<ArgumentNullException>(() => new PrefsDataProvider(null!));

    [Theory]
    [InlineData("truncated")]
    [InlineData("zeros")]
    [InlineData("random")]
    public void Damaged_prefs_file_gives_defaults_and_keeps_the_database(string kind)
    {
        var store = new DocDbDataProvider(Path.Combine(_host.DataDir, "ProjectDb"));
        store.SetValue("best", 321);
        _host.Host.Prefs.SetString("theme_id", "Wood");
        _host.Host.Prefs.SetInt("9x9.IsTutorialWasFinished", 1);
        _host.Restart();
        var path = _host.Host.Prefs.FilePath;
        // The host is shut down before its file is damaged, so the Restart below is the first to
        // read the broken bytes.
        _host.Host.Dispose();
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, kind switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "zeros" => new byte[bytes.Length],
            _ => PackFormatTests.RandomBytes(bytes.Length),
        });
        _host.Restart();
        Assert.Equal("", _host.Host.Prefs.GetString("theme_id"));
        Assert.Equal(0, _host.Host.Prefs.GetInt("9x9.IsTutorialWasFinished"));
        Assert.Equal(321, new DocDbDataProvider(Path.Combine(_host.DataDir, "ProjectDb")).GetValue("best", 0));
    }

    /// <summary>
    /// Parts weigh 1000, 100 and 10 and are added, so 1.10.2 gives 1000 + 1000 + 20 = 2020. A
    /// missing or non-numeric part counts as 0, and a fourth part is ignored.
    /// </summary>
    [Theory]
    [InlineData("1.8.0", 1800)]
    [InlineData("1.4", 1400)]
    [InlineData("1.10.2", 2020)]
    [InlineData("2.a.1", 2010)]
    [InlineData("1.2.3.4", 1230)]
    public void Version_numbers(string text, int expected) => Assert.Equal(expected, VersionUtils.GetVersionInt(text));

    [Fact]
    public void Version_history_records_each_version_once_and_migrates_once()
    {
        var dbPath = Path.Combine(_host.DataDir, "ProjectDb");
        using (var db = new LiteDB.LiteDatabase(DocDbDataProvider.ConnectionFor(dbPath)))
        {
            // Only the first document has a Version, so migration yields one record and the second
            // must add none; the final count of 3 is 1.2.0, 1.8.0 and 1.9.0.
            var old = db.GetCollection("DcLevelsProgress");
            old.Insert(new LiteDB.BsonDocument { ["_id"] = 1L, ["Version"] = "1.2.0" });
            old.Insert(new LiteDB.BsonDocument { ["_id"] = 2L, ["Progress"] = 0.5 });
        }

        var store = new DocDbDataProvider(dbPath);
        VersionUtils.AppVersion = "1.8.0";
        VersionUtils.Init(store);
        Assert.True(VersionUtils.IsVersionUtilsDbMigrated);
        Assert.True(VersionUtils.IsVersionExist("1.2.0"));
        Assert.Equal(1800, store.GetValue<VesrsionInstallData?>("1.8.0", null)!.VersionKey);
        long firstSeen = store.GetValue<VesrsionInstallData?>("1.8.0", null)!.Date;

        // A second start under the same version must keep the first date instead of stamping a new
        // one.
        VersionUtils.Init(store);
        Assert.Equal(firstSeen, store.GetValue<VesrsionInstallData?>("1.8.0", null)!.Date);
        VersionUtils.AppVersion = "1.9.0";
        VersionUtils.Init(store);
        Assert.Equal(1900, store.GetValue<VesrsionInstallData?>("1.9.0", null)!.VersionKey);
        Assert.Equal(3, store.GetAll<VesrsionInstallData>()!.Count());
    }

    [Fact]
    public void Json_array_extraction()
    {
        // The text is cut from the opening to the closing bracket and loses its spaces, even those
        // inside strings. Without an opening bracket the result is null, but an unclosed array or
        // empty input gives an empty string.
        Assert.Equal("[1,2]", DataUtils.GetJsonArray("x [1, 2] y", true));
        Assert.Null(DataUtils.GetJsonArray("no array", true));
        Assert.Equal("", DataUtils.GetJsonArray("[1, 2", true));
        Assert.Equal("[\"ab\"]", DataUtils.GetJsonArray("[\"a b\"]", true));
        Assert.Equal("", DataUtils.GetJsonArray("", true));
        Assert.Equal([1, 2], DataUtils.ExtractJsonArrayToTypesList<int>("before [1, 2] after"));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => DataUtils.ExtractJsonArrayToTypesList<int>("none"));
    }

    [Theory]
    [InlineData("a", "")]
    [InlineData("dir/file.json", "file.json")]
    [InlineData("file.json", "file.json")]
    [InlineData("", "")]
    public void File_names(string path, string expected) => Assert.Equal(expected, DataUtils.FileName(path));

    /// <summary>
    /// The lowest count bits are set: 3 gives binary 111, which is 7. For 32, C# reduces the shift
    /// 1 &lt;&lt; 32 to 1 &lt;&lt; 0, so the usual (1 &lt;&lt; count) - 1 would give 0 and not -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 7)]
    [InlineData(32, -1)]
    public void Fill_bits(int count, int expected) => Assert.Equal(expected, DataUtils.FillBits(count));

    [Fact]
    public void Writes_create_folders_and_reads_fail_to_empty()
    {
        var path = Path.Combine(_host.DataDir, "new", "folder", "x.json");
        DataUtils.WriteJsonToFile("{\"A\":1}", path);
        Assert.Equal(1, DataUtils.ReadJsonFromFile<Record>(path)!.A);
        Assert.Equal("", DataUtils.ReadJsonFromFile(Path.Combine(_host.DataDir, "missing.json")));
        Assert.Null(DataUtils.ReadJsonFromFile<Record>(Path.Combine(_host.DataDir, "missing.json")));
        // No assertion follows: the call passes by not throwing although the folder is absent.
        DataUtils.AppendTextToFile("x", Path.Combine(_host.DataDir, "no", "such", "dir.txt"));
        Assert.Null(DataUtils.TryFromDotNetJson<Record>(new ProjectDotNetJsonProvider(), "{broken"));
        // An unknown member and a null for the int A are both passed over, and B is still read.
        Assert.Equal("x", DataUtils.TryFromDotNetJson<Record>(new ProjectDotNetJsonProvider(), "{\"B\":\"x\",\"Unknown\":1,\"A\":null}")!.B);
    }

    [Fact]
    public void Json_reader_never_picks_a_class_from_the_text()
    {
        const string hostile = "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"x\"}";
        var value = DataUtils.TryFromDotNetJson<object>(new ProjectDotNetJsonProvider(), hostile);
        Assert.IsNotType<FileInfo>(value);
        // A name resolves only once Allow has registered its type, even if the runtime itself
        // could load it.
        Assert.Null(Orvane.Extensions.Optimize.GetDeserializaedTypeName("System.IO.FileInfo", typeof(object)));
        Orvane.Extensions.DeserializableTypes.Allow(typeof(Record));
        Assert.Equal(typeof(Record), Orvane.Extensions.Optimize.GetDeserializaedTypeName(typeof(Record).FullName, null));
    }

    private sealed class TaskHost : Component
    {
    }

    [Fact]
    public void Async_reads_deliver_local_files_at_once_and_the_shipped_path_list()
    {
        var host = new Node("h").AddComponent<TaskHost>();
        var file = Path.Combine(_host.DataDir, "f.txt");
        File.WriteAllText(file, "hello");
        // A start value other than null tells a callback that brought null from one that never
        // ran.
        string? text = "unset";
        DataUtils.ReadJsonFromFileAsync(host, file, t => text = t);
        Assert.Equal("hello", text);
        DataUtils.ReadJsonFromFileAsync(host, Path.Combine(_host.DataDir, "missing"), t => text = t);
        Assert.Null(text);

        byte[]? viaUrl = null;
        // A file address may take some steps to arrive, so the core is run until the callback has
        // come; with the plain path above it ran before the call returned.
        DataUtils.ReadFileAsync(host, new Uri(file).AbsoluteUri, b => viaUrl = b);
        Assert.True(_host.StepUntil(() => viaUrl is not null));
        Assert.Equal("hello"u8.ToArray(), viaUrl);

        File.WriteAllBytes(Path.Combine(_host.ShippedDir, "AndroidCachList"), TypedBinaryFormat.Serialize(new AndroidPathCachInfo { Pathes = ["a/b.json"] }));
        List<string>? paths = null;
        AndroidBuildPathCach.GetCachedListAsync(host, p => paths = p);
        Assert.Equal(["a/b.json"], paths);
        // Random bytes must give an empty list. This also shows that the file is read again on the
        // second call, since a remembered list would still hold a/b.json.
        File.WriteAllBytes(Path.Combine(_host.ShippedDir, "AndroidCachList"), PackFormatTests.RandomBytes(40));
        AndroidBuildPathCach.GetCachedListAsync(host, p => paths = p);
        Assert.Empty(paths!);
    }
}
