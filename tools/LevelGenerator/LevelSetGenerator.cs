using System.Globalization;
using GameCore;
using GameCore.Ports;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectVectors;

namespace LevelGenerator;

/// <summary>
/// Builds the level sets from a seed: each candidate level is played by the simple bot through the
/// real rules, and only levels the bot completes are kept.
/// </summary>
public sealed class LevelSetGenerator(IReadOnlyList<ElementSettings> pieceTable)
{
    public const ulong Seed = 20240901;
    public const int LevelModeCount = 60;
    public const int MaxBotMoves = 400;
    private const int MaxAttempts = 200;

    // The dynamic daily target is never below this, so a day without targets must reach it.
    private const int DynamicTargetFloor = GameSettings.DcScoreMinValue;

    private static readonly string[] _MonthNames =
    [
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    ];

    private static readonly int[] _DaysInMonth = [31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    /// <summary>Every generated file, by path relative to the content folder.</summary>
    public SortedDictionary<string, string> Generate()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var random = new SeededRandomSource(Seed);

        var order = new JArray();
        for (var n = 1; n <= LevelModeCount; n++)
        {
            var level = MakeLevel(random, LevelModeSpec(n), (ulong)n);
            files[$"packs/LevelMode/LevelMode/Level_{n}.json"] = ToText(level);
            order.Add(new JObject { ["Order"] = n });
        }

        files["packs/LevelModeOrder/LevelModeOrder/Order.json"] = order.ToString(Formatting.Indented) + "\n";

        var sequence = new EpisodesSequence { Version = "1.0.0" };
        for (var m = 0; m < 12; m++)
        {
            var episodeId = (m + 1).ToString("00", CultureInfo.InvariantCulture);
            var levelIds = Enumerable.Range(1, _DaysInMonth[m]).Select(d => d.ToString("00", CultureInfo.InvariantCulture)).ToList();
            var episode = new EpisodeInfo(episodeId, levelIds) { Description = _MonthNames[m] };
            sequence.Episodes.Add(episode);
            foreach (var info in episode.Levels)
            {
                var day = int.Parse(info.Id!, CultureInfo.InvariantCulture);
                var level = MakeLevel(random, DailySpec(m, day), (ulong)((m * 100) + day + 1000));
                files[$"packs/DCLevels/DCLevels/{episodeId}/{info.Id}.json"] = ToText(level);
            }
        }

        files["packs/DCLevels/DCLevels/EpisodesSequence.json"] = JsonConvert.SerializeObject(sequence, Formatting.Indented) + "\n";
        files["packs/DCLevels/DCLevels/ResetProgressEpisodes.json"] = "[]\n";

        var tutorial = TutorialBoards.Create(pieceTable);
        for (var i = 0; i < tutorial.Count; i++)
        {
            files[$"resources/Tutorial/TutorialLevel_{i}.json"] = ToText(tutorial[i]);
        }

        return files;
    }

    /// <summary>
    /// The level JSON as the game writes it, with the free plain cells left out (the reader fills them in)
    /// and one cell or piece per line, so the sets can be reviewed as data.
    /// </summary>
    public static string ToText(LevelSettings level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var root = JObject.Parse(LevelsDataUtils.LevelSettingsToJson(level));
        if (root["Field"] is JObject field && field["CellSettings"] is JArray plain)
        {
            var occupied = plain.Where(t => !JObject.Parse(t.Value<string>()!).Value<bool>("IsFree")).ToList();
            field["CellSettings"] = new JArray(occupied);
        }

        var sb = new System.Text.StringBuilder();
        sb.Append("{\n");
        var members = root.Properties().ToList();
        for (var i = 0; i < members.Count; i++)
        {
            sb.Append("  ").Append(JsonConvert.ToString(members[i].Name)).Append(": ");
            AppendValue(sb, members[i].Value, "  ");
            sb.Append(i < members.Count - 1 ? ",\n" : "\n");
        }

        return sb.Append("}\n").ToString();
    }

    private static void AppendValue(System.Text.StringBuilder sb, JToken value, string indent)
    {
        switch (value)
        {
            case JObject obj when obj.Count > 0 && obj.Properties().Any(p => p.Value is JArray):
                sb.Append("{\n");
                var props = obj.Properties().ToList();
                for (var i = 0; i < props.Count; i++)
                {
                    sb.Append(indent).Append("  ").Append(JsonConvert.ToString(props[i].Name)).Append(": ");
                    AppendValue(sb, props[i].Value, indent + "  ");
                    sb.Append(i < props.Count - 1 ? ",\n" : "\n");
                }

                sb.Append(indent).Append('}');
                break;
            case JArray array when array.Count > 0 && array.Any(t => t.Type is JTokenType.Object or JTokenType.String):
                sb.Append("[\n");
                for (var i = 0; i < array.Count; i++)
                {
                    sb.Append(indent).Append("  ").Append(array[i].ToString(Formatting.None));
                    sb.Append(i < array.Count - 1 ? ",\n" : "\n");
                }

                sb.Append(indent).Append(']');
                break;
            default:
                sb.Append(value.ToString(Formatting.None));
                break;
        }
    }

    public static LevelSpec LevelModeSpec(int n) => new(
        FilledCells: Math.Min(6 + (n / 2), 30),
        LifeCells: n < 5 ? 0 : Math.Min(1 + (n / 12), 6),
        BlockerCells: n < 10 ? 0 : Math.Min(1 + (n / 20), 4),
        ScoreTarget: 150 + (n * 15),
        ComboTarget: n % 3 == 0 ? 1 + (n / 25) : 0,
        WithTargets: true,
        PieceCount: 18 + (n % 7),
        ScoreThresholds: [300 + (n * 10), 900 + (n * 20)],
        IsFastComplete: true);

    public static LevelSpec DailySpec(int month, int day)
    {
        var k = (month * 31) + day;
        return new LevelSpec(
            FilledCells: 8 + (k % 17),
            LifeCells: k % 5 == 0 ? 0 : 1 + (k % 4),
            BlockerCells: k % 7 == 0 ? 0 : k % 3,
            ScoreTarget: 300 + ((k % 12) * 50),
            ComboTarget: k % 4 == 1 ? 1 + (k % 3) : 0,
            WithTargets: day % 4 != 0,
            PieceCount: 16 + (k % 9),
            ScoreThresholds: [400, 1200],
            IsFastComplete: day % 4 != 0);
    }

    /// <summary>Whether the bot completes the level: every target, or the daily floor score when it has none.</summary>
    public static bool BotCompletes(LevelSettings level, ulong botSeed)
    {
        ArgumentNullException.ThrowIfNull(level);
        var copy = LevelsDataUtils.LevelSettingsFromJson(LevelsDataUtils.LevelSettingsToJson(level))!;
        var services = new GameplayServices { Random = new SeededRandomSource(botSeed) };
        var game = new HeadlessGame(copy, GameModeCollection.Value.LevelMode, services);
        var bot = new SimpleBot(new SeededRandomSource(botSeed ^ 0x5DEECE66DUL), greedy: true);
        for (var i = 0; i < MaxBotMoves && !game.IsOver; i++)
        {
            var move = bot.ChooseMove(game);
            if (move == null || !game.Place(move.Value.Slot, move.Value.X, move.Value.Y))
            {
                break;
            }

            if (level.Targets == null && game.Round.Score >= DynamicTargetFloor)
            {
                return true;
            }
        }

        return level.Targets != null && game.IsWon;
    }

    private LevelSettings MakeLevel(SeededRandomSource random, LevelSpec spec, ulong botSeed)
    {
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var level = BuildCandidate(random, spec);
            if (BotCompletes(level, botSeed + (ulong)attempt))
            {
                return level;
            }
        }

        throw new InvalidOperationException("no completable level found for " + spec);
    }

    private LevelSettings BuildCandidate(SeededRandomSource random, LevelSpec spec)
    {
        var level = LevelsDataUtils.GetNewLevelSettings();
        var field = level.Field!;
        var free = new List<Vector2Int>();
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                free.Add(new Vector2Int(x, y));
            }
        }

        void Put(Func<Vector2Int, CellSettings> make, int count)
        {
            for (var i = 0; i < count && free.Count > 0; i++)
            {
                for (var tries = 0; tries < 20; tries++)
                {
                    var index = random.Next(free.Count);
                    var p = free[index];
                    field[p.x, p.y] = make(p);
                    if (!CompletesAGroup(field, p))
                    {
                        free.RemoveAt(index);
                        break;
                    }

                    field[p.x, p.y] = new CellSettings(p.x, p.y, true, false);
                }
            }
        }

        Put(p => new CellSettings(p.x, p.y, false, false), spec.FilledCells);
        Put(p =>
        {
            var lives = 1 + random.Next(GameSettings.MaxCellLifesCount);
            return new LifeCell(lives, lives, p.x, p.y, false, false);
        }, spec.LifeCells);
        Put(p => new BlockerCell(true, p.x, p.y, false, false), spec.BlockerCells);

        var pieces = PickPieces(random, spec.PieceCount);
        level.AllElements = pieces;
        level.StartElements = [.. Enumerable.Range(0, GameSettings.MaxFiguresCount).Select(_ => new ElementSettings(pieces[random.Next(pieces.Count)]))];
        level.ScoreDifficulties = spec.ScoreThresholds;
        level.IsFastComplete = spec.IsFastComplete;
        if (spec.WithTargets)
        {
            level.Targets = new OrderedDictionary<string, LevelTarget?>(StringComparer.Ordinal)
            {
                [nameof(ScoreLevelTarget)] = new ScoreLevelTarget { Value = spec.ScoreTarget },
            };
            if (spec.ComboTarget > 0)
            {
                level.Targets[nameof(ComboLevelTarget)] = new ComboLevelTarget { Value = spec.ComboTarget };
            }
        }

        return level;
    }

    private List<ElementSettings> PickPieces(SeededRandomSource random, int count)
    {
        var pool = pieceTable.Where(p => p.GenerationChance > 0).ToList();
        var picked = new List<ElementSettings>();
        while (picked.Count < count && pool.Count > 0)
        {
            var index = random.Next(pool.Count);
            picked.Add(new ElementSettings(pool[index]));
            pool.RemoveAt(index);
        }

        // keep the table's order so a level reads like its table
        return [.. picked.OrderBy(p => int.Parse(p.Name!, CultureInfo.InvariantCulture))];
    }

    private static bool CompletesAGroup(CellSettings[,] field, Vector2Int p)
    {
        bool Filled(int x, int y) => !field[x, y].IsFree;
        var row = Enumerable.Range(0, 9).All(x => Filled(x, p.y));
        var column = Enumerable.Range(0, 9).All(y => Filled(p.x, y));
        int sx = p.x / 3 * 3, sy = p.y / 3 * 3;
        var square = Enumerable.Range(0, 9).All(i => Filled(sx + (i % 3), sy + (i / 3)));
        return row || column || square;
    }
}
