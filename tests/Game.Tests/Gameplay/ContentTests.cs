/*
 * Checks the game content on disk: piece tables, level sets, tutorial boards and built packs. Most
 * tests read through one shared services object and parse the JSON with the game's own loaders, so
 * a format the game cannot read fails here too. Two go further: one runs the level generator and
 * compares its output with the stored levels, and the other builds a pack, opens it with the
 * package parser and compares a resource with its source.
 */
extern alias tool;

using GameCore;
using GameCore.Ports;
using LevelGenerator;
using Newtonsoft.Json.Linq;
using Utils;

namespace Game.Tests.Gameplay;

public class ContentTests
{
    /// <summary>
    /// Shared by the tests of this class, so a test that changes a piece must work on a copy.
    /// </summary>
    private static readonly GameplayServices _Services = Boards.Services();

    [Theory]
    [InlineData("Default")]
    [InlineData("Iq")]
    [InlineData("EventRotate")]
    [InlineData("EventAdvancedBlocks")]
    public void Piece_tables_are_correct_and_at_most_five_by_five(string mode)
    {
        var table = _Services.Content.GetElements(mode)!;
        Assert.True(ElementsDataUtils.IsElementsCorrect(table));
        // Names must parse as integers, and the check after this one requires them to be unique,
        // since pieces are looked up by name.
        Assert.All(table, p => Assert.True(int.TryParse(p.Name, out _) && ElementCellsUtils.GetMaxDemension(p.CellsSet) <= 5));
        Assert.Equal(table.Count, table.Select(p => p.Name).Distinct().Count());
        Assert.Equal("1.0.0", table[0].TableVersion);

        // harder as the score grows: the share of five-cell and larger pieces rises column by column
        double Share(Func<ElementSettings, int> weight) =>
            table.Where(p => p.CellsSet!.Length >= 5).Sum(weight) / (double)table.Sum(weight);
        // Share is the weight of the large pieces over the total weight. With weights 10 for a
        // small piece and 30 for a large one it is 0.75; the cast to double keeps the division
        // from rounding down to 0.
        Assert.True(Share(p => p.GenerationChance) < Share(p => p.GenerationChancesAdditional![0]));
        Assert.True(Share(p => p.GenerationChancesAdditional![0]) < Share(p => p.GenerationChancesAdditional![1]));
    }

    [Fact]
    public void The_non_rotating_ids_look_the_same_after_a_quarter_turn_and_advanced_blocks_add_shapes()
    {
        var table = _Services.Content.GetElements("Default")!;
        foreach (var id in GameSettings.NonRotatingElementsIds)
        {
            // Rotates a copy, because the table is shared. Both cell lists are sorted by y and
            // then x, so only the shape is compared and not the order in which the turn leaves the
            // cells.
            var piece = new ElementSettings(table.Single(p => p.Name == id));
            var before = piece.CellsSet!.OrderBy(c => c.y).ThenBy(c => c.x).ToArray();
            piece.Rotate(true, false);
            Assert.Equal(before, piece.CellsSet!.OrderBy(c => c.y).ThenBy(c => c.x).ToArray());
        }

        var advanced = _Services.Content.GetElements("EventAdvancedBlocks")!;
        Assert.True(advanced.Count > table.Count);
        Assert.Contains(advanced, p => p.CellsSet!.Length >= 8);
    }

    [Fact]
    public void The_level_mode_has_sixty_playable_levels_in_its_order()
    {
        var order = JArray.Parse(_Services.Content.LevelModeOrderJson);
        Assert.True(order.Count >= 60);
        foreach (var entry in order)
        {
            // The number in the entry's Order field picks the level file, so the order list may
            // arrange the levels freely.
            var level = LevelsDataUtils.LevelSettingsFromJson(_Services.Content.LevelModeJson("LevelMode/Level_" + entry.Value<int>("Order")))!;
            Assert.NotNull(level.Field);
            Assert.NotEmpty(level.Targets!);
            Assert.All(level.AllElements!, p => Assert.NotEmpty(p.CellsSet!));
            Assert.All(level.StartElements!, p => Assert.NotEmpty(p!.CellsSet!));
        }
    }

    [Fact]
    public void The_daily_set_has_twelve_months_of_one_level_per_day()
    {
        var sequence = Newtonsoft.Json.JsonConvert.DeserializeObject<EpisodesSequence>(_Services.Content.DcJson("DCLevels/EpisodesSequence"))!;
        // February has 29 levels, so a leap day has one too; the year comes to 366.
        Assert.Equal([31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31], sequence.Episodes.Select(e => e.Levels.Count));
        foreach (var level in sequence.Episodes.SelectMany(e => e.Levels))
        {
            var board = LevelsDataUtils.LevelSettingsFromJson(_Services.Content.DcJson($"DCLevels/{level.EpisodeId}/{level.Id}"));
            Assert.NotNull(board?.Field);
            Assert.NotEmpty(board!.AllElements!);
        }

        Assert.Equal("[]", _Services.Content.DcJson("DCLevels/ResetProgressEpisodes").Trim());
    }

    [Fact]
    public void Each_tutorial_board_is_cleared_by_one_placement_of_its_piece()
    {
        for (var step = 0; step < 3; step++)
        {
            var text = File.ReadAllText(Path.Combine(Boards.ContentRoot, "resources", "Tutorial", $"TutorialLevel_{step}.json"));
            var level = LevelsDataUtils.LevelSettingsFromJson(new LevelDataWrapper { LevelData = text })!;
            // Only the first start piece is tried, in the orientation the board file gives it.
            var piece = level.StartElements![0]!;
            var (rows, w, h) = BitBoard.PieceMasks(piece.CellsSet!);
            var board = BitBoard.FromField(level.Field!);
            var result = new int[9];
            // The index i runs over the 81 cells, with x = i % 9 and y = i / 9, so 40 is the
            // centre (4, 4). Fits is asked first, so only legal placements are tried for a clear.
            // Exactly one may clear something, which leaves the player a single right answer.
            var clears = Enumerable.Range(0, 81).Count(i => BitBoard.Fits(board, rows, w, h, i % 9, i / 9) && BitBoard.PlaceAndClear(board, rows, h, i % 9, i / 9, result) > 0);
            Assert.Equal(1, clears);
        }
    }

    // The whole search takes minutes (dotnet run --project tools/LevelGenerator); each place is searched on its
    // own seeds, so one place's search runs alone and finds a level of the committed set. The set is then put in
    // the order of its measured rates, so the level may sit at another place of the same set.
    [Fact]
    public void Searching_a_sample_of_places_finds_committed_levels_and_the_fixed_files_regenerate()
    {
        var generator = new LevelSetGenerator(_Services.Content.GetElements("Default")!);
        var levelMode = LevelSetGenerator.LevelModePath(1);
        var day = LevelSetGenerator.DailyPath(0, 2);
        // For each sampled place, the paths where its level may be found. Days without targets are
        // left out of the daily set.
        var sets = new Dictionary<string, string[]>
        {
            [levelMode] = [.. Enumerable.Range(1, LevelSetGenerator.LevelModeCount).Select(LevelSetGenerator.LevelModePath)],
            [day] = [.. Enumerable.Range(1, 31).Where(LevelSpecs.HasTargets).Select(d => LevelSetGenerator.DailyPath(0, d))],
        };
        foreach (var (place, set) in sets)
        {
            var found = generator.SearchPlace(place);
            Assert.True(found.Accepted, $"{place}: {found.Rate} against {found.Wanted}");
            // The found level is written to text with the generator's writer and compared in full,
            // so a change in formatting fails as well as a change in the level.
            var text = LevelText.Write(found.Level);
            Assert.Contains(set, p => File.ReadAllText(Path.Combine(Boards.ContentRoot, p)) == text);
        }

        // With both searches switched off only the fixed files come back. The next check makes
        // sure no searched level path is among them.
        var files = generator.Generate(levelMode: false, daily: false);
        Assert.DoesNotContain(files.Keys, LevelSetGenerator.AllLevelPaths().Contains);
        foreach (var (relative, text) in files)
        {
            var path = Path.Combine(Boards.ContentRoot, relative);
            Assert.True(File.Exists(path), "missing " + relative);
            Assert.True(text == File.ReadAllText(path), "differs: " + relative);
        }

        var generatedDirs = new[] { "packs/LevelMode/LevelMode", "packs/DCLevels/DCLevels", "resources/Tutorial" };
        // The slash added to the directory keeps out a neighbour whose name merely begins the same
        // way.
        var expected = files.Keys.Concat(LevelSetGenerator.AllLevelPaths()).Where(p => generatedDirs.Any(d => p.StartsWith(d + "/", StringComparison.Ordinal))).ToHashSet();
        // Paths from the disk get forward slashes, or on Windows they would match none of the
        // generator's names.
        var onDisk = generatedDirs.SelectMany(d => Directory.EnumerateFiles(Path.Combine(Boards.ContentRoot, d), "*.json", SearchOption.AllDirectories))
            .Select(p => Path.GetRelativePath(Boards.ContentRoot, p).Replace('\\', '/')).ToHashSet();
        // Two differences are needed: the first finds stray files nobody generates, the second
        // finds generated ones missing from the disk.
        Assert.Empty(onDisk.Except(expected));
        Assert.Empty(expected.Except(onDisk));
    }

    [Theory]
    [InlineData("Elements", "Elements/Settings_Elements_EventAdvancedBlocks")]
    [InlineData("DCLevels", "DCLevels/02/29")]
    [InlineData("LevelMode", "LevelMode/Level_60")]
    [InlineData("LevelModeOrder", "LevelModeOrder/Order")]
    [InlineData("Difficulties", "Difficulties/Settings_Difficulties_Iq")]
    public void The_built_packs_hold_the_authored_resources(string pack, string resource)
    {
        var packFolder = Path.Combine(Boards.ContentRoot, "packs", pack);
        // The random part of the name keeps runs from overwriting each other's pack in the shared
        // temporary folder.
        var path = Path.Combine(Path.GetTempPath(), $"gameplay-{pack}-{Guid.NewGuid():N}.zyv");
        File.WriteAllBytes(path, tool::ContentTool.PackWriter.Build(tool::ContentTool.PackWriter.ReadFolder(packFolder), compressed: true));
        using var parser = new Orvane.ZYV.ZYVPackageParser();
        Assert.True(parser.Initialize(path), "cannot open " + path);
        var bytes = parser.ResourceBytes(resource);
        // Closed before the delete, because Windows refuses to delete a file that is still held
        // open. The using declaration disposes it again at the end of the method.
        parser.Dispose();
        File.Delete(path);
        Assert.NotNull(bytes);
        // A resource name is the path inside the pack folder without its extension.
        var source = File.ReadAllText(Path.Combine(Boards.ContentRoot, "packs", pack, resource + ".json"));
        Assert.Equal(source, System.Text.Encoding.UTF8.GetString(bytes!));
    }
}
