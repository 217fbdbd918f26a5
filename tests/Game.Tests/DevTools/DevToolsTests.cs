/*
 * Tests four developer tools by their visible effects: level ids sent to a recording bridge, files
 * written by the word filter, pixels left in a scaled texture and the result of a timed database
 * run. xUnit builds a new instance for each test case, so UiHost is created and disposed around
 * it, and its DataDir holds the files the tests write.
 */
using Engine;
using Engine.Imaging;
using Game.Tests.Ui;
using LiteDB;
using ProjectUtils;

namespace Game.Tests.DevTools;

/// <summary>The live-ops passer's level ids, the word-list filter, the texture scaler and the database timer.</summary>
[Collection("ui-host")]
public sealed class DevToolsTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With concrete set, one level is named, and a 0 in the first two numbers becomes 1 while
    /// level 0 stays, so 0, 0, 0 gives 1.1.0:0. Without it, postcards 1 to p are walked with levels
    /// 1 to the count. A count of 0 or below takes the bridge's list instead, so -1 over two
    /// postcards gives just 1.2.1 and 1.2.2.
    /// </summary>
    public static TheoryData<int, int, int, bool, string> Passes => new()
    {
        { 2, 3, 4, true, "2.3.4:4" },
        { 0, 0, 0, true, "1.1.0:0" },
        { 0, 2, 3, false, "1.1.1:1 1.1.2:2 1.1.3:3 1.2.1:1 1.2.2:2 1.2.3:3" },
        { 1, 1, 0, false, string.Empty },
        { 1, 2, -1, false, "1.2.1:1 1.2.2:2" },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void The_passer_starts_and_finishes_the_levels_it_names(int e, int p, int levels, bool concrete, string expected)
    {
        // postcard 1 has no list (not a postcard event's), postcard 2 has two levels
        var bridge = new RecordingBridge(i => i == 1 ? ["a", "b"] : null);
        // The bridge is asked by zero-based index, which is why its lambda answers for i == 1 when
        // postcard 2 is meant.
        DevelopUtils.LiveOpsWinPostcard(bridge, e, p, levels, concrete);
        Assert.Equal(expected, string.Join(' ', bridge.Started));
        Assert.All(bridge.Progress, x => Assert.Equal((1.0, 10), x));
        Assert.Equal(bridge.Started.Count, bridge.Progress.Count);
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("x", 0)]
    [InlineData("", 0)]
    [InlineData("-3", -3)]
    public void A_debug_field_that_is_not_a_number_gives_0(string text, int expected) => Assert.Equal(expected, DevelopUtils.ParseNumber(text));

    [Fact]
    public void The_row_filter_drops_words_of_the_ten_rows_before_and_writes_both_files()
    {
        var folder = Path.Combine(_ui.DataDir, "words");
        Directory.CreateDirectory(folder);
        var filter = Filter(folder);
        File.WriteAllText(Path.Combine(folder, "some.txt"), "a,b\nb\tc\n");
        // Commas and tabs both part words on input, while output is joined by tabs. Row 0 gets a
        // line in removed.txt even though it loses nothing.
        filter.Run();
        Assert.Equal("a\tb\nc\n", File.ReadAllText(Path.Combine(folder, "output.txt")));
        Assert.Equal("row: 0 -> \nrow: 1 -> \tb\n", File.ReadAllText(Path.Combine(folder, "removed.txt")));
        // A second run on the same component must not see the first run's rows, or a and b would
        // be dropped as repeats.
        filter.Run();
        Assert.Equal("a\tb\nc\n", File.ReadAllText(Path.Combine(folder, "output.txt")));

        // a word ten rows on is dropped, eleven rows on it stays
        var rows = new List<string> { "w" };
        rows.AddRange(Enumerable.Range(1, 9).Select(i => "x" + i));
        // This row lands at index 10, so the first w is exactly ten rows back and only y survives.
        // Inserting z at index 1 later moves it to index 11 and puts w out of reach.
        rows.Add("w,y");
        File.WriteAllText(Path.Combine(folder, "some.txt"), string.Join('\n', rows));
        filter.Run();
        Assert.Equal("y", filter.rowsWords[10].Single());
        rows.Insert(1, "z");
        File.WriteAllText(Path.Combine(folder, "some.txt"), string.Join('\n', rows));
        filter.Run();
        Assert.Equal(["w", "y"], filter.rowsWords[11]);

        File.Delete(Path.Combine(folder, "some.txt"));
        filter.Run();
        Assert.Equal(string.Empty, File.ReadAllText(Path.Combine(folder, "output.txt")));
        Assert.Equal(string.Empty, File.ReadAllText(Path.Combine(folder, "removed.txt")));
    }

    [Fact]
    public void Half_scale_rewrites_the_lower_left_block_by_nearest_neighbour()
    {
        var texture = new Texture2D(4, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                // Red is ten times x and green ten times y, so a pixel read back tells which
                // source pixel it came from.
                texture.SetPixel32(x, y, new Color32((byte)(x * 10), (byte)(y * 10), 7, 255));
            }
        }

        ScaleTextureScript.TextureScale(texture, 0.5f);
        Assert.Equal((0, 0), Pixel(texture, 0, 0));
        // The block's last column takes the source's last column, 3, hence 30; a plain 1 / 0.5
        // would read column 2 and give 20.
        Assert.Equal((30, 0), Pixel(texture, 1, 0));
        Assert.Equal((0, 30), Pixel(texture, 0, 1));
        Assert.Equal((30, 30), Pixel(texture, 1, 1));
        Assert.Equal((20, 20), Pixel(texture, 2, 2));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_scale_above_1_or_not_above_0_leaves_the_texture(float scale)
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixel32(1, 1, new Color32(9, 9, 9, 255));
        var before = texture.GetPixels32();
        ScaleTextureScript.TextureScale(texture, scale);
        Assert.Equal(before, texture.GetPixels32());
    }

    [Fact]
    public void The_timer_logs_a_time_on_a_database_without_the_collection_and_keeps_the_global_mapper()
    {
        // The global mapper is shared by the whole process, so its setting is read before the run
        // and compared after it.
        var includeFields = BsonMapper.Global.IncludeFields;
        var ms = WatchTimer.Run(Path.Combine(_ui.DataDir, "ProjectDb"), 50);
        Assert.NotNull(ms);
        Assert.Equal(includeFields, BsonMapper.Global.IncludeFields);
    }

    private static (int R, int G) Pixel(Texture2D t, int x, int y) => (t.GetPixel32(x, y).R, t.GetPixel32(x, y).G);

    private RowFilter Filter(string folder)
    {
        var filter = new Node("Filter").AddComponent<RowFilter>();
        filter.Folder = folder;
        filter.currentFilePath = Path.Combine(folder, filter.inputFileName);
        return filter;
    }

    private sealed class RecordingBridge(Func<int, IReadOnlyList<string>?> levels) : ILiveOpsDebugBridge
    {
        public List<string> Started { get; } = [];

        public List<(double, int)> Progress { get; } = [];

        public void SetLevelStarted(string levelId, int levelNumber) => Started.Add(levelId + ":" + levelNumber);

        public void UpdateProgressDebug(string levelId, double progress, int playTime) => Progress.Add((progress, playTime));

        public IReadOnlyList<string>? PostcardLevels(int postcardIndex) => levels(postcardIndex);
    }
}
