/*
 * Developer components, independent of one another, that act on a key, a click, an event or a
 * direct call. The word-list filter fixes its input path in Awake; on the key it reads the list
 * into rowsWords, trims those rows in place while collecting what it takes out in wasRemovedWords,
 * then writes both. The texture scaler samples into a separate buffer before it overwrites the
 * texture it was given. The look-up timer opens the progress database for one run and keeps the
 * elapsed time, or null, in LastMilliseconds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using DcModuleProject;
using Engine;
using Engine.Imaging;
using Engine.Physics;
using LiteDB;

/// <summary>
/// On the A key: removes from each row of a word list the words already used in the rows just before it, and writes
/// the kept and the removed words beside the input.
/// </summary>
public sealed class RowFilter : Component
{
    public string inputFileName = "some.txt";
    public string currentFilePath = string.Empty;
    public string outPutName = "output.txt";
    public string outPutRemovedName = "removed.txt";
    public List<List<string>> rowsWords = [];
    public List<List<string>> wasRemovedWords = [];
    /// <summary>
    /// How many rows directly above a row are searched; at 10, row 12 is checked against rows 2 to
    /// 11. At 0 no row is searched and nothing is removed.
    /// </summary>
    public int rowsToBack = 10;
    private readonly StringBuilder stringBuilder = new();

    /// <summary>The folder of the input and output files (the shipped files' folder unless a scene sets one).</summary>
    public string Folder { get; set; } = string.Empty;

    protected override void Awake()
    {
        if (Folder.Length == 0)
        {
            Folder = Host.Paths.ShippedFiles;
        }

        // Resolved once, so a later change of Folder or inputFileName does not move the input,
        // while WriteText reads Folder at each write.
        currentFilePath = Path.Combine(Folder, inputFileName);
    }

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(Key.A))
        {
            Run();
        }
    }

    public void Run()
    {
        // The order matters: TrimFile works on the rows ReadFile left, and both lists must be
        // final before they are written. With no input file the rows are empty, so both outputs
        // are still written, as empty files.
        ReadFile();
        TrimFile();
        WriteText(rowsWords, outPutName);
        WriteText(wasRemovedWords, outPutRemovedName);
    }

    public void ReadFile()
    {
        rowsWords.Clear();
        if (!File.Exists(currentFilePath))
        {
            Log.Error("File not exist");
            return;
        }

        foreach (var line in File.ReadAllLines(currentFilePath))
        {
            // Tabs count as commas, because WriteText puts a tab after the first word. Words are
            // not trimmed, so " cat" and "cat" differ, and "a,,b" yields an empty word that is
            // compared like the others.
            rowsWords.Add([.. line.Replace('\t', ',').Split(',')]);
        }
    }

    public void TrimFile()
    {
        wasRemovedWords.Clear();
        // Rows are trimmed from the top down and later rows are compared with the trimmed ones.
        // With 10 rows back, a word in rows 0, 5 and 12 is removed from row 5, then kept in row
        // 12, since rows 2 to 11 no longer hold it.
        for (var r = 0; r < rowsWords.Count; r++)
        {
            var removed = new List<string> { "row: " + r.ToString(CultureInfo.InvariantCulture) + " -> " };
            wasRemovedWords.Add(removed);
            var row = rowsWords[r];
            for (var i = 0; i < row.Count; i++)
            {
                if (CheckIfExist(row[i], r, rowsToBack))
                {
                    removed.Add(row[i]);
                    // RemoveAt shifts the next word into this index, so i steps back to have the
                    // loop visit it; without that, the word after each removed one would go
                    // unchecked.
                    row.RemoveAt(i--);
                }
            }
        }
    }

    public bool CheckIfExist(string curretnWord, int currentRowId, int stepsBack)
    {
        // The start is held at row 0 for the first rows, and the current row is left out, so a
        // word repeated within one row is not removed by this check.
        for (var r = Math.Max(currentRowId - stepsBack, 0); r < currentRowId; r++)
        {
            if (rowsWords[r].Contains(curretnWord, StringComparer.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void WriteText(List<List<string>> wordsList, string fileName)
    {
        ArgumentNullException.ThrowIfNull(wordsList);
        var text = new StringBuilder();
        foreach (var row in wordsList)
        {
            // The shared builder holds one row at a time. A row left empty still writes its line
            // break, so output line numbers match the input's.
            stringBuilder.Clear();
            for (var i = 0; i < row.Count; i++)
            {
                // A tab follows the first word and commas separate the rest: [a, b, c] becomes
                // "a", tab, "b,c". In the removed list the first entry is the row label.
                if (i == 1)
                {
                    stringBuilder.Append('\t');
                }
                else if (i > 1)
                {
                    stringBuilder.Append(',');
                }

                stringBuilder.Append(row[i]);
            }

            text.Append(stringBuilder).Append('\n');
        }

        // These failures are logged and not passed on, so a failed first file does not stop Run
        // from writing the second.
        try
        {
            File.WriteAllText(Path.Combine(Folder, fileName), text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[RowFilter] writing " + fileName + " failed: " + e.Message);
        }
    }
}

/// <summary>Logs that a UI event reached it.</summary>
public sealed class RaycastUITest : Component
{
    public void OnFinction() => Log.Info("UI: ");
}

/// <summary>Logs the collider a mouse click hits through the main camera.</summary>
public sealed class RaycasterTest : Component
{
    protected override void Update()
    {
        if (!Host.Input.PointerPressedThisFrame)
        {
            return;
        }

        var hit = Physics2D.Raycast(Host, Host.Input.PointerPosition);
        if (hit.IsHit)
        {
            Log.Info("hit: " + hit.Node!.Name);
        }
    }
}

/// <summary>Rescales a texture's pixels by nearest neighbour into its lower-left block.</summary>
public sealed class ScaleTextureScript : Component
{
    /// <summary>The scaled block written from the lower-left corner; a scale above 1 or not above 0 is refused (logged) and the texture is left.</summary>
    public static Texture2D TextureScale(Texture2D sourceTexture, float targetScale)
    {
        ArgumentNullException.ThrowIfNull(sourceTexture);
        // Written as a negated range so that NaN, for which both comparisons are false, is refused
        // too.
        if (!(targetScale > 0f && targetScale <= 1f))
        {
            Log.Error("[ScaleTextureScript] the scale must be above 0 and at most 1, not " + targetScale.ToString(CultureInfo.InvariantCulture));
            return sourceTexture;
        }

        var w = sourceTexture.Width;
        var h = sourceTexture.Height;
        // Fractions are cut off: 5 pixels at 0.5 give 2. A size that comes to 0 leaves the loops
        // with nothing to do and the pixels unchanged.
        var width = (int)(w * targetScale);
        var height = (int)(h * targetScale);
        var source = sourceTexture.GetPixels32();
        var target = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            // Spreads the target rows over the full source height. From 8 rows to 4, rows 0 to 3
            // read source rows 0, 2, 5 and 7; the last computes 8 and is clamped. A single row is
            // handled apart because height - 1 would divide by zero.
            var row = height == 1 ? 0 : Math.Clamp((int)(y / (float)(height - 1) * h), 0, h - 1);
            for (var x = 0; x < width; x++)
            {
                var column = width == 1 ? 0 : Math.Clamp((int)(x / (float)(width - 1) * w), 0, w - 1);
                target[(y * width) + x] = source[(row * w) + column];
            }
        }

        // Starts only once all samples are taken, so no sample reads a pixel already overwritten.
        // The texture keeps its size, and pixels outside the block keep their colours.
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                sourceTexture.SetPixel32(x, y, target[(y * width) + x]);
            }
        }

        sourceTexture.Apply();
        return sourceTexture;
    }
}

/// <summary>Times a batch of look-ups in the daily progress collection, with a mapper of its own.</summary>
public sealed class WatchTimer : Component
{
    private const string _DbName = "ProjectDb";
    private const string _DbDcLevelsProgressTableName = "DcLevelsProgress";
    private readonly int _count = 1000;

    public string LevelProgressDbPath => Path.Combine(Host.Paths.PersistentData, _DbName);

    /// <summary>The last run's time in milliseconds, or null when it failed.</summary>
    public double? LastMilliseconds { get; private set; }

    public void OnTest() => LastMilliseconds = Run(LevelProgressDbPath, _count);

    public static double? Run(string dbPath, int count)
    {
        try
        {
            var mapper = new BsonMapper { IncludeFields = true };
            using var db = new LiteDatabase(Orvane.Data.DocDbDataProvider.ConnectionFor(dbPath), mapper);
            var collection = db.GetCollection<DcLevelProgress>(_DbDcLevelsProgressTableName);
            // Started after the database is open and the collection obtained, so neither is part
            // of the measured time.
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < count; i++)
            {
                // The keys run downwards, from 1000 to 1 for a count of 1000, as 64-bit values.
                _ = collection.Find(Query.EQ("Key", new BsonValue((long)(count - i))));
            }

            watch.Stop();
            var ms = watch.Elapsed.TotalMilliseconds;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "TotalTime TotalMilliseconds: {0}", ms));
            return ms;
        }
        catch (Exception e) when (e is LiteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // OnTest stores this null over the previous time, so a failed run does not leave an
            // older result showing.
            return null;
        }
    }
}
