/*
 * Keeps the level files and the episode sequence on disk and runs the editor's start-up load. That
 * load goes from LoadEpisodesData through the sequence file and the folder scan to FinishLoad,
 * asking for another root as long as the scan fails. The file operations first pass their ids
 * through CheckIds and then do the disk work inside TryRun, which turns expected failures into
 * false and a text. Creating a month also updates the sequence in memory; renaming, moving and
 * removing touch the disk only and leave the sequence to the caller.
 */
using System.Text;
using DcModuleProject;
using Engine;
using GameCore;
using Orvane.Utils;

namespace LevelEditor;

/// <summary>
/// The level set on disk under the root folder: the episode-sequence file, one folder per month, one JSON file per
/// level. Every operation returns false (or nothing) with the failure's full text instead of throwing; ids outside the
/// editor's characters are refused, so no path reaches outside the root.
/// </summary>
public sealed class LevelEditorFileManager
{
    public const string EpisodesSequenceName = "EpisodesSequence";
    public const string JsonExtension = ".json";
    public const float LoadDelaySeconds = 1f;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly Component _actorHelper;
    private readonly ILevelEditorDialogs _dialogs;
    private EpisodesSequence _episodesSequence = new();
    private List<EpisodeInfo> _loadedEpisodes = [];

    public LevelEditorFileManager(Component actorHelper, ILevelEditorDialogs dialogs)
    {
        _actorHelper = actorHelper ?? throw new ArgumentNullException(nameof(actorHelper));
        _dialogs = dialogs ?? throw new ArgumentNullException(nameof(dialogs));
    }

    /// <summary>
    /// Read anew at each use, so a newly chosen root applies to the next path that is built.
    /// </summary>
    public static string Root => LevelEditorDataUtils.RootDirectoryPath;

    public static string SequencePath => Path.Combine(Root, EpisodesSequenceName + JsonExtension);

    /// <summary>
    /// The start-up load puts a new object here, so a reference taken before it no longer shows the
    /// current sequence.
    /// </summary>
    public EpisodesSequence EpisodesSequence => _episodesSequence;

    public IReadOnlyList<EpisodeInfo> LoadedEpisodes => _loadedEpisodes;

    /// <summary>True while the start-up load runs.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The start-up load: the loading popup, 1 s of real time, then the sequence, the scan, the check and the report.</summary>
    public void LoadEpisodesData(LevelEditorWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        // Stays true until the end of FinishLoad, including the time spent choosing another
        // folder.
        IsLoading = true;
        _dialogs.ShowLoading();
        // The steps are chained by callbacks: the delay, then the sequence file, then the scan.
        // FinishLoad is handed to the scan, so it runs only once a root could be read, even if the
        // user had to choose one in between.
        _actorHelper.StartTask(AfterDelay(() =>
            EpisodesSequenceUtils.LoadEpisodesSequenceByPathAsync(_actorHelper, SequencePath, sequence =>
            {
                _episodesSequence = sequence;
                TryToLoadLevelsFromSelectedDirectory(() => FinishLoad(controller));
            })));
    }

    /// <summary>Scans the root into the loaded months; while the root is missing or unreadable, asks for another one first.</summary>
    public void TryToLoadLevelsFromSelectedDirectory(Action? scanned = null)
    {
        // Must start empty, because the scan writes it only on failure; a length of zero is the
        // sign of success.
        var message = string.Empty;
        _loadedEpisodes = EpisodesSequenceUtils.LoadEpisodesFromStorage(Root, ref message);
        if (message.Length == 0)
        {
            scanned?.Invoke();
            return;
        }

        Log.Warning("[LevelEditor] " + message);
        // This method and SelectDirectory call each other until a root can be read, and the
        // callback is passed along unchanged for that moment.
        SelectDirectory(scanned);
    }

    /// <summary>The folder choice until a root is set, then the scan again.</summary>
    public void SelectDirectory(Action? scanned = null) =>
        LevelEditorDataUtils.SelectUntilChosen(_actorHelper.Host, () => TryToLoadLevelsFromSelectedDirectory(scanned));

    /// <summary>Writes the sequence to the root; false with the failure text when the file cannot be written.</summary>
    public bool SaveEpisodesSequence(out string exceptionMessage) =>
        TryWrite(SequencePath, EpisodesSequenceUtils.SerializeSequence(_episodesSequence), out exceptionMessage);

    /// <summary>
    /// For callers that do not handle the error text themselves: a failure is shown in a message
    /// popup, and the result still tells about it.
    /// </summary>
    public bool SaveEpisodesSequence()
    {
        if (SaveEpisodesSequence(out var error))
        {
            return true;
        }

        _dialogs.ShowMessage(LevelEditorWindowController.AttentionTitle, "Saving Sequence Exception: " + error);
        return false;
    }

    /// <summary>A new month: "Month" + the first free number, or the given id; its folder first, so a failure leaves the sequence as it was.</summary>
    public bool CreateNewEpisode(ref string newEpisodeId, out string exceptionMessage, bool useExistEpisode)
    {
        if (!useExistEpisode)
        {
            var n = 0;
            // Counts from 0 and takes the first gap: with Month0 and Month2 present it gives
            // Month1. Only the sequence is searched; a folder of that name already on disk is
            // reused, since creating an existing directory succeeds.
            while (_episodesSequence.Episodes.Exists(e => string.Equals(e.Id, "Month" + n, StringComparison.Ordinal)))
            {
                n++;
            }

            newEpisodeId = "Month" + n;
        }

        // A lambda cannot capture a ref parameter, so the id is copied to a local first.
        var id = newEpisodeId;
        if (!CheckIds(out exceptionMessage, id) || !TryRun(() => Directory.CreateDirectory(EpisodePath(id)), out exceptionMessage))
        {
            return false;
        }

        var episode = new EpisodeInfo { Id = id, Description = string.Empty };
        _episodesSequence.Episodes.Add(episode);
        if (SaveEpisodesSequence(out exceptionMessage))
        {
            return true;
        }

        // The month is taken out of the sequence again when saving fails, while its folder stays
        // on disk.
        _episodesSequence.Episodes.Remove(episode);
        return false;
    }

    /// <summary>
    /// The move fails when the new folder already exists, so two months are not merged. The id in
    /// the sequence is not changed here.
    /// </summary>
    public bool UpdateEpisodeId(string prevEpisodeId, string newEpisodeId, out string exceptionMessage) =>
        CheckIds(out exceptionMessage, prevEpisodeId, newEpisodeId)
        && TryRun(() => Directory.Move(EpisodePath(prevEpisodeId), EpisodePath(newEpisodeId)), out exceptionMessage);

    /// <summary>
    /// Deletes the folder with all its levels; a missing folder is reported as a failure.
    /// </summary>
    public bool RemoveEpisode(string episodeId, out string exceptionMessage) =>
        CheckIds(out exceptionMessage, episodeId)
        && TryRun(() => Directory.Delete(EpisodePath(episodeId), recursive: true), out exceptionMessage);

    /// <summary>
    /// Replaces an existing file of the same id and creates the month's folder when it is missing,
    /// through TryWrite.
    /// </summary>
    public bool SaveLevelToJson(string json, string episodeId, string levelId, out string exceptionMessage) =>
        CheckIds(out exceptionMessage, episodeId, levelId) && TryWrite(LevelPath(episodeId, levelId), json, out exceptionMessage);

    /// <summary>The level's text; empty with no failure text when the file is missing or empty.</summary>
    public string? LoadLevelFromJson(string episodeId, string levelId, out string exceptionMessage)
    {
        // A refused id or a missing root gives null with a failure text, which sets it apart from
        // the empty string for a missing file.
        if (!CheckIds(out exceptionMessage, episodeId, levelId))
        {
            return null;
        }

        var path = LevelPath(episodeId, levelId);
        return File.Exists(path) ? DataUtils.ReadJsonFromFile(path) : string.Empty;
    }

    /// <summary>
    /// An existing level with this id is overwritten, so a caller that wants a new one has to check
    /// the id first. The json comes third here but first in SaveLevelToJson; all are strings, so
    /// the compiler does not notice a swap.
    /// </summary>
    public bool CreateNewLevel(string episodeId, string levelId, string json, out string exceptionMessage) =>
        SaveLevelToJson(json, episodeId, levelId, out exceptionMessage);

    /// <summary>
    /// Fails when a level with the new id exists already, so a rename does not overwrite another
    /// level.
    /// </summary>
    public bool UpdateLevelId(string episodeId, string prevLevelId, string newLevelId, out string exceptionMessage) =>
        CheckIds(out exceptionMessage, episodeId, prevLevelId, newLevelId)
        && TryRun(() => File.Move(LevelPath(episodeId, prevLevelId), LevelPath(episodeId, newLevelId)), out exceptionMessage);

    /// <summary>
    /// The target month's folder must exist, as the move does not create it; a level of the same id
    /// there makes it fail.
    /// </summary>
    public bool ChangeEpisodeForLevel(string prevEpisodeId, string newEpisodeId, string levelId, out string exceptionMessage) =>
        CheckIds(out exceptionMessage, prevEpisodeId, newEpisodeId, levelId)
        && TryRun(() => File.Move(LevelPath(prevEpisodeId, levelId), LevelPath(newEpisodeId, levelId)), out exceptionMessage);

    public bool RemoveLevel(string episodeId, string levelId, out string exceptionMessage) =>
        CheckIds(out exceptionMessage, episodeId, levelId)
        && TryRun(() =>
        {
            var path = LevelPath(episodeId, levelId);
            // File.Delete accepts a missing file without complaint, so the check is needed to
            // report it. The exception is an IOException, which TryRun turns into the failure
            // text.
            if (!File.Exists(path))
            {
                throw new FileNotFoundException("Level file not found: " + path, path);
            }

            File.Delete(path);
        }, out exceptionMessage);

    private static string EpisodePath(string episodeId) => Path.Combine(Root, episodeId);

    private static string LevelPath(string episodeId, string levelId) => Path.Combine(Root, episodeId, levelId + JsonExtension);

    /// <summary>
    /// Stops at the first refused id, then requires a root, so no path is built from unchecked
    /// parts. The exceptions are created only for their text, not thrown, which gives the messages
    /// the same form as those from TryRun.
    /// </summary>
    private static bool CheckIds(out string exceptionMessage, params string?[] ids)
    {
        foreach (var id in ids)
        {
            if (!LevelEditorIds.IsValid(id))
            {
                exceptionMessage = new ArgumentException("Not an id of '-', '_', letters and digits: \"" + id + "\"").ToString();
                return false;
            }
        }

        if (string.IsNullOrEmpty(Root))
        {
            exceptionMessage = new InvalidOperationException("No root folder is chosen").ToString();
            return false;
        }

        exceptionMessage = string.Empty;
        return true;
    }

    /// <summary>
    /// Creates the folder first, so a write also works where the month or the root does not exist
    /// yet. Null text is written as an empty file.
    /// </summary>
    private static bool TryWrite(string path, string text, out string exceptionMessage) => TryRun(() =>
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, text ?? string.Empty, Utf8NoBom);
    }, out exceptionMessage);

    /// <summary>
    /// Catches only failures expected from file work, with UnauthorizedAccessException named
    /// because it is not an IOException. Other exceptions reach the caller, so errors in the code
    /// itself are not reported as disk trouble.
    /// </summary>
    private static bool TryRun(Action action, out string exceptionMessage)
    {
        try
        {
            action();
            exceptionMessage = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            exceptionMessage = e.ToString();
            return false;
        }
    }

    private static System.Collections.IEnumerator AfterDelay(Action action)
    {
        // An iterator runs nothing until the started task steps through it; the action follows
        // when the wait is over.
        yield return Wait.SecondsRealtime(LoadDelaySeconds);
        action();
    }

    private void FinishLoad(LevelEditorWindowController controller)
    {
        // Correcting is switched on, so the sequence in memory already matches the folders when it
        // is saved and shown below.
        EpisodesSequenceUtils.CheckEpisodesSequence(_episodesSequence, _loadedEpisodes, true);
        // The result is not used: a failed save shows its own message, and loading goes on with
        // the corrected sequence in memory.
        SaveEpisodesSequence();
        controller.OnFillEpisodesAndLevelsViews(_episodesSequence);
        controller.OnLoadLastPlayingLevel();
        // Must come before the report is opened, because CloseLoading acts only while the loading
        // popup is on top.
        _dialogs.CloseLoading();
        // The flag still tells what the check found before correcting, so the report appears
        // although the sequence has been corrected by now.
        if (!EpisodesSequenceUtils.IsEpisodesSequenceCorrect)
        {
            _dialogs.ShowLoadingResult(EpisodesSequenceUtils.GetCheckingResult());
        }

        IsLoading = false;
        Log.Info("[LevelEditor] loaded " + _episodesSequence.Episodes.Count + " months from " + Root);
    }
}
