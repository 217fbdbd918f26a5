/*
 * Covers the everyday behaviour of the document store: round trips, defaults, deletes and reading
 * after damage. Values are kept in one collection per simple type name, so the type asked for
 * picks the collection and the key picks the document. That rule explains why an int and an enum
 * can share a key while a string and a string array replace each other. xUnit builds a new
 * instance for each test, so each starts with an empty folder and its own store.
 */
using Orvane.Data;

namespace Game.Tests.Core;

public class StoreTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly DocDbDataProvider _store;

    public StoreTests() => _store = new DocDbDataProvider(_dir.Combine("ProjectDb"));

    public void Dispose() => _dir.Dispose();

    public enum Mood { Calm, Angry }

    /// <summary>
    /// Mixes fields, properties, collections, an enum, a date and a nested record so that one round
    /// trip covers them together.
    /// </summary>
    public sealed class Record
    {
        public int Count;
        public string? Name { get; set; }
        public List<long> Times { get; set; } = [];
        public Dictionary<string, double> Scores = [];
        public Mood Mood;
        public Record? Inner;
        public DateTime When;
    }

    /// <summary>
    /// Arrays take the name of their element, so string and string[] both give String. The generic
    /// list loses the backtick of its runtime name and becomes List1.
    /// </summary>
    [Theory]
    [InlineData("Int32", typeof(int))]
    [InlineData("String", typeof(string))]
    [InlineData("String", typeof(string[]))]
    [InlineData("Byte", typeof(byte[]))]
    [InlineData("List1", typeof(List<int>))]
    [InlineData("Mood", typeof(Mood))]
    [InlineData("Record", typeof(Record))]
    public void Collection_names_keep_letters_digits_space_and_dash(string expected, Type type)
    {
        // The type is known only at run time here, so the generic method is closed by reflection.
        var name = (string)typeof(DocDbDataProvider).GetMethod(nameof(DocDbDataProvider.CollectionName))!.MakeGenericMethod(type).Invoke(null, null)!;
        Assert.Equal(expected, name);
    }

    [Fact]
    public void Values_of_every_kind_round_trip()
    {
        var record = new Record
        {
            Count = 3,
            Name = "ÄÖ",
            Times = [1, long.MaxValue],
            Scores = { ["a"] = 1.5 },
            Mood = Mood.Angry,
            Inner = new Record { Count = 9 },
            When = new DateTime(2021, 3, 5, 14, 7, 0, DateTimeKind.Utc),
        };
        _store.SetValue("r", record);
        _store.SetValue("i", 42);
        _store.SetValue("l", -5L);
        _store.SetValue("m", Mood.Angry);
        _store.SetValue("s", "text");
        _store.SetValue("b", new byte[] { 1, 2, 3 });

        var back = _store.GetValue<Record?>("r", null)!;
        Assert.Equal((3, "ÄÖ", Mood.Angry, 9), (back.Count, back.Name, back.Mood, back.Inner!.Count));
        Assert.Equal(record.Times, back.Times);
        Assert.Equal(1.5, back.Scores["a"]);
        Assert.Equal(record.When, back.When);
        // DateTime equality ignores Kind, so it is checked apart.
        Assert.Equal(DateTimeKind.Utc, back.When.Kind);
        Assert.Equal(42, _store.GetValue("i", 0));
        Assert.Equal(-5L, _store.GetValue("l", 0L));
        Assert.Equal(Mood.Angry, _store.GetValue("m", Mood.Calm));
        Assert.Equal("text", _store.GetValue("s", ""));
        Assert.Equal(new byte[] { 1, 2, 3 }, _store.GetValue<byte[]?>("b", null));
    }

    [Fact]
    public void Missing_key_gives_the_default_and_creates_nothing()
    {
        Assert.Equal(7, _store.GetValue("nothing", 7));
        // Empty means that the database could be read and holds no int; null is the answer when it
        // cannot be opened.
        Assert.Empty(_store.GetAll<int>()!);
    }

    [Fact]
    public void Last_write_wins_and_delete_removes()
    {
        _store.SetValue("k", 1);
        _store.SetValue("k", 2);
        Assert.Equal([2], _store.GetAll<int>()!);
        _store.Delete<int>("k");
        Assert.Equal(-1, _store.GetValue("k", -1));
    }

    [Fact]
    public void Text_and_text_array_share_a_collection_and_read_as_default_across()
    {
        _store.SetValue("k", "one");
        _store.SetValue("k", new[] { "a", "b" });
        Assert.Equal(new[] { "a", "b" }, _store.GetValue<string[]?>("k", null));
        // The array has replaced the text under this key, so asking for text finds another type
        // and gives the default.
        Assert.Equal("default", _store.GetValue("k", "default"));
    }

    [Fact]
    public void Int_and_enum_use_separate_collections()
    {
        _store.SetValue("k", 5);
        _store.SetValue("k", Mood.Angry);
        Assert.Equal(5, _store.GetValue("k", 0));
        Assert.Equal(Mood.Angry, _store.GetValue("k", Mood.Calm));
    }

    [Fact]
    public void Damaged_value_bytes_give_the_default()
    {
        _store.SetValue("k", new byte[] { 9, 9, 9 });
        // the same bytes read as a record are not a stored value
        using (var db = new LiteDB.LiteDatabase(DocDbDataProvider.ConnectionFor(_dir.Combine("ProjectDb"))))
        {
            // Written with the database library, since SetValue would put only well-formed bytes
            // into the Record collection.
            db.GetCollection<DocDbDataProvider.DTO>("Record").Upsert(new DocDbDataProvider.DTO { Key = "k", Value = [1, 2, 3] });
        }

        Assert.Null(_store.GetValue<Record?>("k", null));
        // No int was stored under k; the Byte and Record entries live in other collections and
        // must not show.
        Assert.Equal(3, _store.GetValue("k", 3));
    }

    [Fact]
    public void Fill_stores_many_pairs_and_delete_all_drops_everything()
    {
        _store.Fill(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        _store.SetValue("t", "x");
        Assert.Equal(2, _store.GetValue("b", 0));
        // Clears the int and the string collection alike, as the two reads below show.
        _store.DeleteAll();
        Assert.Equal(0, _store.GetValue("a", 0));
        Assert.Equal("", _store.GetValue("t", ""));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("zeros")]
    [InlineData("random")]
    public void Damaged_database_file_gives_defaults_and_never_throws(string kind)
    {
        _store.SetValue("kept", 11);
        for (int i = 0; i < 50; i++)
        {
            _store.SetValue("filler" + i, new string('x', 200));
        }

        var path = _dir.Combine("ProjectDb");
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, kind switch
        {
            "truncated" => bytes[..(bytes.Length / 3)],
            "zeros" => new byte[bytes.Length],
            _ => PackFormatTests.RandomBytes(bytes.Length),
        });

        var damaged = File.ReadAllBytes(path);
        // Taken from a copy before the store's first read, which may already rebuild the file.
        var readable = StoreSafetyTests.ReadableKeys(_dir.File("copy", damaged), "String", Enumerable.Range(0, 50).Select(i => "filler" + i));
        int value = _store.GetValue("kept", -1);
        // Both outcomes are allowed, since the damage may or may not have hit this document; a
        // wrong number is not.
        Assert.True(value is 11 or -1);
        Assert.NotNull(_store.GetAll<string>());
        // every document the damaged file still held is kept
        Assert.All(readable, key => Assert.Equal(new string('x', 200), _store.GetValue(key, "")));
        // later saves are not lost to the damage
        _store.SetValue("new", 5);
        Assert.Equal(5, _store.GetValue("new", -1));
        _store.Delete<int>("new");
        Assert.Equal(-1, _store.GetValue("new", -1));
        Assert.NotNull(_store.GetAll<int>());
    }

    [Fact]
    public void Locked_or_missing_folder_gives_defaults()
    {
        // A nul character is not allowed in a path, so no file can be opened: the write is
        // dropped, the read gives the default and GetAll gives null.
        var store = new DocDbDataProvider(Path.Combine(_dir.Path, "no", "such", "\0bad"));
        store.SetValue("k", 1);
        Assert.Equal(4, store.GetValue("k", 4));
        Assert.Null(store.GetAll<int>());
    }
}
