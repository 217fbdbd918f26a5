/*
 * Compares the stored list of months and levels with the folders on disk and can bring the list
 * into line with them. The text becomes a usable sequence in ParseSequence,
 * LoadEpisodesFromStorage builds the same kind of list from the folders, and CheckEpisodesSequence
 * matches the two by id. The differences go into static lists, from which the flag and the log are
 * made. Each check overwrites the results of the last one, so read IsEpisodesSequenceCorrect and
 * GetCheckingResult before the next check, and run checks one at a time.
 */
using System.Text;
using Engine;
using GameCore;
using GameCore.Time;
using Newtonsoft.Json;
using Orvane.Extensions;
using Orvane.Utils;

namespace DcModuleProject;

/// <summary>
/// Reads the episode sequence, scans the month folders, compares the two, corrects the sequence to the folders and
/// keeps a plain-text log of what differed.
/// </summary>
public static class EpisodesSequenceUtils
{
    public const string FailedPrefix = "The LoadFileInfo Process Failed: ";
    public const string MissingFolderPrefix = "Directory Is Not Exist: ";

    private static readonly List<string> _NewEpisodes = [];
    private static readonly List<string> _NewLevels = [];
    private static readonly List<string> _LostEpisodes = [];
    private static readonly List<string> _LostLevels = [];
    /// <summary>
    /// Serves two purposes: Entry joins ids in it during a check, and afterwards it holds the
    /// finished log. A call to Entry therefore wipes the log.
    /// </summary>
    private static readonly StringBuilder _Sb = new();

    /// <summary>The sequence file's own reader and writer: nulls written, no indentation, nothing from the process-wide settings.</summary>
    public static readonly JsonSerializerSettings JsonSettings = new()
    {
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
    };

    /// <summary>True when the last check found no difference.</summary>
    public static bool IsEpisodesSequenceCorrect { get; private set; } = true;

    /// <summary>Reads and parses the sequence file as a frame task; a missing or broken file gives an empty sequence.</summary>
    public static FrameTask? LoadEpisodesSequenceByPathAsync(Component host, string path, Action<EpisodesSequence> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // The text goes through ParseSequence first, so the callback gets a sequence whose
        // Episodes list is not null.
        return DataUtils.ReadJsonFromFileAsync(host, path, text => callback(ParseSequence(text)));
    }

    public static EpisodesSequence ParseSequence(string? text)
    {
        EpisodesSequence? sequence = null;
        if (!string.IsNullOrEmpty(text))
        {
            // Only parsing and conversion failures count as an empty sequence; other exceptions go
            // on to the caller.
            try
            {
                sequence = JsonConvert.DeserializeObject<EpisodesSequence>(text, JsonSettings);
            }
            catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException or FormatException)
            {
                sequence = null;
            }
        }

        // Covers empty text, a failed parse and the JSON literal null, which deserializes to null
        // without an exception. A sequence stored with null Episodes gets an empty list.
        sequence ??= new EpisodesSequence();
        sequence.Episodes ??= [];
        return sequence;
    }

    public static string SerializeSequence(EpisodesSequence sequence) => JsonConvert.SerializeObject(sequence, JsonSettings);

    /// <summary>The months under <paramref name="path"/>: folders without an extension, each with its "*.json" files, in ordinal name order.</summary>
    public static List<EpisodeInfo> LoadEpisodesFromStorage(string path, ref string exceptionMessage)
    {
        // On failure the months collected so far are still returned. The message is written only
        // on failure, so the caller must pass in an empty string and test it afterwards.
        var episodes = new List<EpisodeInfo>();
        try
        {
            if (!Directory.Exists(path))
            {
                // Thrown inside the try on purpose: it is an IOException, so the catch below turns
                // it into the message, which then starts with both prefixes.
                throw new DirectoryNotFoundException(MissingFolderPrefix + path);
            }

            var folders = Directory.GetDirectories(path).Select(Path.GetFileName).OfType<string>().ToList();
            // The file system promises no order, so the names are sorted. Ordinal order compares
            // characters, which puts "Month10" before "Month2".
            folders.Sort(StringComparer.Ordinal);
            foreach (var name in folders)
            {
                // A folder such as "Month1.bak" is passed over and does not count as a month.
                if (Path.HasExtension(name))
                {
                    continue;
                }

                // The month is added before its files are listed, so an empty folder still counts
                // as a month without levels.
                var episode = new EpisodeInfo { Id = name, Description = string.Empty };
                episodes.Add(episode);
                var files = Directory.GetFiles(Path.Combine(path, name))
                    .Select(Path.GetFileName).OfType<string>()
                    .Where(f => f.EndsWith(".json", StringComparison.Ordinal)).ToList();
                files.Sort(StringComparer.Ordinal);
                foreach (var file in files)
                {
                    // Only the final suffix is cut: "12.json" gives the id "12" and "a.b.json"
                    // gives "a.b".
                    episode.Levels.Add(new LevelInfo { Id = file[..^".json".Length], EpisodeId = name, Description = string.Empty });
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            exceptionMessage = FailedPrefix + e.Message;
        }

        return episodes;
    }

    /// <summary>Compares the sequence with the scanned months; when correcting, appends what is new and removes what is lost.</summary>
    public static void CheckEpisodesSequence(EpisodesSequence loadedSequence, List<EpisodeInfo> episodesInStorage, bool isCorrectingSequence)
    {
        ArgumentNullException.ThrowIfNull(loadedSequence);
        ArgumentNullException.ThrowIfNull(episodesInStorage);
        loadedSequence.Episodes ??= [];
        // Results of the previous check are dropped first; otherwise old differences would be
        // reported again.
        IsEpisodesSequenceCorrect = true;
        _NewEpisodes.Clear();
        _NewLevels.Clear();
        _LostEpisodes.Clear();
        _LostLevels.Clear();

        // First pass, from disk to sequence: finds what the sequence lacks. Ids are compared
        // ordinally, so a difference in case makes a different month or level.
        foreach (var scanned in episodesInStorage)
        {
            var known = loadedSequence.Episodes.Find(e => string.Equals(e.Id, scanned.Id, StringComparison.Ordinal));
            if (known is null)
            {
                _NewEpisodes.Add(scanned.Id ?? string.Empty);
                if (isCorrectingSequence)
                {
                    // A new month object with its own level list is added, so later edits to the
                    // sequence's list leave the scanned one as it was.
                    loadedSequence.Episodes.Add(new EpisodeInfo
                    {
                        Id = scanned.Id,
                        Description = scanned.Description,
                        Levels = scanned.Levels.Select(l => new LevelInfo(l)).ToList(),
                    });
                }

                // A new month is reported once as a month; its levels are not listed among the new
                // levels.
                continue;
            }

            known.Levels ??= [];
            foreach (var level in scanned.Levels)
            {
                if (!known.Levels.Exists(l => string.Equals(l.Id, level.Id, StringComparison.Ordinal)))
                {
                    _NewLevels.Add(Entry(scanned.Id, level.Id));
                    if (isCorrectingSequence)
                    {
                        known.Levels.Add(new LevelInfo(level));
                    }
                }
            }
        }

        // Second pass, from sequence to disk: finds what the folders lack. Months appended by the
        // first pass are found in the scan and so stay.
        for (var i = 0; i < loadedSequence.Episodes.Count; i++)
        {
            var episode = loadedSequence.Episodes[i];
            var scanned = episodesInStorage.Find(e => string.Equals(e.Id, episode.Id, StringComparison.Ordinal));
            if (scanned is null)
            {
                _LostEpisodes.Add(episode.Id ?? string.Empty);
                if (isCorrectingSequence)
                {
                    // After a removal the next month moves into this index, so i steps back to
                    // visit it: removing at 2 sets i to 1 and the loop returns to 2.
                    loadedSequence.Episodes.RemoveAt(i--);
                }

                continue;
            }

            episode.Levels ??= [];
            for (var j = 0; j < episode.Levels.Count; j++)
            {
                var level = episode.Levels[j];
                if (!scanned.Levels.Exists(l => string.Equals(l.Id, level.Id, StringComparison.Ordinal)))
                {
                    _LostLevels.Add(Entry(episode.Id, level.Id));
                    if (isCorrectingSequence)
                    {
                        // Steps back for the same reason as in the month loop, so that the level
                        // after a removed one is not skipped.
                        episode.Levels.RemoveAt(j--);
                    }
                }
            }
        }

        // Tells whether differences were found, not whether any remain: after a correcting run
        // that changed something it is still false.
        IsEpisodesSequenceCorrect = _NewEpisodes.Count == 0 && _NewLevels.Count == 0 && _LostEpisodes.Count == 0 && _LostLevels.Count == 0;
        // Must come after the last Entry call, because both use the same builder.
        BuildLog();
    }

    /// <summary>
    /// Returns the log of the latest check, or an empty string when none has run.
    /// </summary>
    public static string GetCheckingResult() => _Sb.ToString();

    /// <summary>True when some month of the list holds a level with an id.</summary>
    public static bool IsEpisodesContainsLevels(IEnumerable<EpisodeInfo>? episodes) =>
        episodes?.Any(e => e.Levels?.Exists(l => !string.IsNullOrEmpty(l.Id)) == true) == true;

    /// <summary>
    /// Joins the ids for the log: "Month0" and "12" give "Month0_12". It clears the shared builder,
    /// so it must not be called once the log is built.
    /// </summary>
    private static string Entry(string? episodeId, string? levelId)
    {
        _Sb.Clear();
        _Sb.Append(episodeId).Append('_').Append(levelId);
        return _Sb.ToString();
    }

    private static void BuildLog()
    {
        _Sb.Clear();
        _Sb.Append(Optimize.ToStringSafe(ProjectTime.LocalNow)).Append('\n');
        _Sb.Append("LOADING PROCESS FILE STRUCTURE CHANGES:").Append("\n\n");
        Section("NEW EPISODES: ", _NewEpisodes, true);
        Section("NEW LEVELS: ", _NewLevels, true);
        Section("LOST EPISODES: ", _LostEpisodes, true);
        Section("LOST LEVELS: ", _LostLevels, false);
        _Sb.Append("\n\n");
    }

    /// <summary>
    /// An empty list leaves out its heading too. The extra break separates a section from the next;
    /// the last section goes without it because BuildLog adds its own line breaks.
    /// </summary>
    private static void Section(string heading, List<string> entries, bool extraBreak)
    {
        if (entries.Count == 0)
        {
            return;
        }

        _Sb.Append(heading).Append('\n');
        foreach (var entry in entries)
        {
            _Sb.Append(entry).Append('\n');
        }

        if (extraBreak)
        {
            _Sb.Append('\n');
        }
    }
}
