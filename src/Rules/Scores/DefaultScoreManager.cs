/*
 * Stores the classic mode's best score either under one preference key or in a per-difficulty
 * record, choosing at each access by whether automatic difficulty is enabled. After a round,
 * UpdateBestScore compares, stores and commits the score, then passes the resulting best to
 * achievements and the leaderboard. A leaderboard score waits in preferences while an ad is
 * showing, and the ad event tries the send again. Construction runs the record migration;
 * Init(true) then starts listening to ads, and UnsubscribeAll ends that.
 */
using GameCore.Ports;
using Orvane.DataManagement;

namespace GameCore;

/// <summary>The classic keeper: best scores per difficulty segment, a pending leaderboard report and two migrations.</summary>
public class DefaultScoreManager : PrefsScoreManager
{
    public const string BestScoreDataKey = "DefaultDifficultyBestScoreData";
    /// <summary>
    /// Holds the score still waiting to be sent, not the last one sent: TryReportScore puts it back
    /// to -1, meaning nothing waits, as it sends.
    /// </summary>
    public const string LastReportedKey = "9x9.LastReportedToGameCenterScore";
    private const string MigratedKey = "9x9.IsDifficultyBestScoreMigrated.1.8.0";
    private const string AchScoreKey = "9x9.AchGameCenterScore.1.5.0";
    private const string AchMigratedKey = "9x9.IsAchGameCenterScoreMigrated.1.5.0";

    private readonly GameplayServices _services;
    private readonly Func<GameDifficultyController?> _difficultySource;
    private bool _isAdsShowing;
    private bool _isListeningToAds;

    // the best score last read from the record, with the record's version in the store then: a move asks for it
    // twice, and the record changes only when a best is stored
    private (IValueVersions Store, string Difficulty, long Version, int Score)? _readBest;

    /// <param name="difficultySource">Finds the difficulty service at each use when it may be made later (start-up makes it after the game-mode service).</param>
    public DefaultScoreManager(GameplayServices services, GameDifficultyController? difficulty, Func<GameDifficultyController?>? difficultySource = null)
        : base(services?.Prefs ?? throw new ArgumentNullException(nameof(services)), "9x9.SavedScore", "9x9.BestScore")
    {
        _services = services;
        _difficultySource = difficultySource ?? (() => difficulty);
        // Needs _services, which LoadRecord reads, so it comes after that assignment. It doesn't
        // ask for the difficulty service, which may not exist yet.
        DoBestScoreMigration();
    }

    private GameDifficultyController? Difficulty => _difficultySource();

    /// <summary>
    /// A missing difficulty service counts as off, so BestScore then uses the single key.
    /// </summary>
    private bool IsDifficultyBestScore => Difficulty?.IsAutoDifficultyLogicEnabled ?? false;

    public bool IsAdsShowing => _isAdsShowing;

    public override int BestScore
    {
        get => IsDifficultyBestScore ? GetBestScore() : Prefs.GetInt(BestScoreKey);
        protected set
        {
            if (IsDifficultyBestScore)
            {
                SetBestScore(value);
            }
            else
            {
                Prefs.SetInt(BestScoreKey, value);
            }
        }
    }

    private bool IsHiddenGroup => Difficulty?.Group == AutoDifficultyGroup.Hidden;

    public int GetBestScore()
    {
        // Without a difficulty service the Medium entry is used, here and in SetBestScore.
        var key = DifficultiesCollection.ToKey(Difficulty?.CurrentDifficulty ?? DifficultiesCollection.Value.Medium);
        var versions = _services.DataProvider as IValueVersions;
        // The kept score is used only while store, difficulty and record version all match. If
        // 1200 was read at version 4, a change of difficulty or a version 5 leads to a fresh load.
        if (versions is not null && _readBest is { } kept && kept.Difficulty == key && ReferenceEquals(kept.Store, versions)
            && versions.TryGetVersion<DifficultyBestScoreData?>(BestScoreDataKey, out var version) && version == kept.Version)
        {
            return kept.Score;
        }

        var score = LoadRecord().Scores.FirstOrDefault(s => s.DifficultyName == key)?.Score ?? 0;
        // A provider without versions can't show that the record changed, so nothing is kept and
        // each call loads the record.
        _readBest = versions is not null && versions.TryGetVersion<DifficultyBestScoreData?>(BestScoreDataKey, out var read)
            ? (versions, key, read, score)
            : null;
        return score;
    }

    public void SetBestScore(int score)
    {
        var key = DifficultiesCollection.ToKey(Difficulty?.CurrentDifficulty ?? DifficultiesCollection.Value.Medium);
        var record = LoadRecord();
        var entry = record.Scores.FirstOrDefault(s => s.DifficultyName == key);
        // A record with no entry for this difficulty stays as it is, and nothing is written.
        if (entry == null)
        {
            return;
        }

        entry.Score = score;
        _services.DataProvider.SetValue(BestScoreDataKey, new DifficultyBestScoreData { Scores = record.Scores });
    }

    /// <summary>
    /// Takes the highest of the single key and all difficulty entries: 900 under the key with
    /// entries 400 and 1300 gives 1300. DefaultIfEmpty keeps Max from throwing on an empty list.
    /// </summary>
    public int GetHiddenBestScore() => Math.Max(Prefs.GetInt(BestScoreKey), LoadRecord().Scores.Select(s => s.Score).DefaultIfEmpty(0).Max());

    public void Init(bool subscribeToAdEvents)
    {
        // With false, the achievements are not given the best score either.
        if (!subscribeToAdEvents)
        {
            return;
        }

        _services.Achievements.SetHighscore(IsHiddenGroup ? GetHiddenBestScore() : BestScore, null);
        // The flag keeps a repeated Init from subscribing twice, which would run OnAdsShowing
        // twice per event.
        if (!_isListeningToAds)
        {
            _isListeningToAds = true;
            _services.AdsShowing.Subscribe(OnAdsShowing);
        }
    }

    public override void UnsubscribeAll()
    {
        base.UnsubscribeAll();
        // Clearing the flag lets a later Init subscribe again.
        if (_isListeningToAds)
        {
            _isListeningToAds = false;
            _services.AdsShowing.Unsubscribe(OnAdsShowing);
        }
    }

    public override void ResetBestScore()
    {
        // The single key is cleared in both modes; in the record only the current difficulty's
        // entry goes to 0.
        Prefs.SetInt(BestScoreKey, 0);
        if (IsDifficultyBestScore)
        {
            SetBestScore(0);
        }
    }

    public override void UpdateBestScore()
    {
        var score = Score;
        // An equal score is not a new best, so nothing is written or reported for it.
        if (score <= BestScore)
        {
            return;
        }

        BestScore = score;

        // a new best is written at once, not only with the next move or at quit
        Prefs.Commit();
        // Read after the store, so it includes the new best. In the hidden group a new 800 on one
        // difficulty still reports 1300 if another difficulty holds that.
        var high = IsHiddenGroup ? GetHiddenBestScore() : BestScore;
        _services.Achievements.SetHighscore(high, null);
        UpdateBestScoreInLeaderboard(high);
    }

    public void UpdateBestScoreInLeaderboard(int bestScore)
    {
        // Only a higher score replaces the waiting one: with 500 waiting, 450 changes nothing and
        // 700 takes its place.
        if (Prefs.GetInt(LastReportedKey, -1) < bestScore)
        {
            Prefs.SetInt(LastReportedKey, bestScore);
        }

        TryReportScore();
    }

    public void TryReportScore()
    {
        if (_isAdsShowing)
        {
            return;
        }

        var waiting = Prefs.GetInt(LastReportedKey, -1);
        if (waiting > 0)
        {
            // Cleared before the send, so a call back into this method during the report finds
            // nothing waiting and can't send the score twice.
            Prefs.SetInt(LastReportedKey, -1);
            _services.Leaderboard.ReportScore(waiting);
        }
    }

    public void OnAdsShowing(bool isShowing)
    {
        // Set before the retry: when an ad closes the waiting score goes out, and when one opens
        // TryReportScore returns at once.
        _isAdsShowing = isShowing;
        TryReportScore();
    }

    /// <summary>
    /// Brings the single key and the leaderboard to the higher of the two. With 900 here and 1200
    /// there, 1200 is stored here; with 1500 here, 1500 is queued for the leaderboard; equal scores
    /// change nothing.
    /// </summary>
    public void SyncLeaderboardToLocalBestScore(int leaderboardScore)
    {
        DoAchGameCenterScoreMigration(leaderboardScore);
        var local = Prefs.GetInt(BestScoreKey);
        if (local < leaderboardScore)
        {
            Prefs.SetInt(BestScoreKey, leaderboardScore);
            _services.Achievements.SetHighscore(leaderboardScore, null);
            _services.Analytics.Send("leaderboard_score_restored", [new("score", leaderboardScore.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        }
        else if (leaderboardScore < local)
        {
            UpdateBestScoreInLeaderboard(local);
        }
    }

    private void DoAchGameCenterScoreMigration(int score)
    {
        if (Prefs.GetInt(AchMigratedKey) == 1)
        {
            return;
        }

        // The first score received is kept, so a repeat after a failed send uses that same score,
        // whatever the later argument is.
        if (!Prefs.HasKey(AchScoreKey))
        {
            Prefs.SetInt(AchScoreKey, score);
        }

        // The callback marks the migration done only on success; otherwise the next sync tries
        // again.
        _services.Achievements.SetScore(Prefs.GetInt(AchScoreKey), ok => Prefs.SetInt(AchMigratedKey, ok ? 1 : 0));
    }

    private DifficultyBestScoreData LoadRecord()
    {
        var record = _services.DataProvider.GetValue<DifficultyBestScoreData?>(BestScoreDataKey, null);
        // A missing record, or one with a null or empty list, gives a fresh default list, which is
        // not stored until a caller saves it.
        return record is { Scores.Count: > 0 } ? record : new DifficultyBestScoreData { Scores = DifficultyBestScore.Create() };
    }

    private void DoBestScoreMigration()
    {
        if (Prefs.GetInt(MigratedKey) == 1)
        {
            return;
        }

        // Set before the copy, so the migration runs once even if there is no Medium entry to
        // fill.
        Prefs.SetInt(MigratedKey, 1);
        var record = LoadRecord();
        var medium = record.Scores.FirstOrDefault(s => s.DifficultyName == "Medium");
        if (medium == null)
        {
            return;
        }

        // The single best score becomes the Medium entry, replacing the value there; the other
        // entries are kept.
        medium.Score = Prefs.GetInt(BestScoreKey);
        _services.DataProvider.SetValue(BestScoreDataKey, new DifficultyBestScoreData { Scores = record.Scores });
    }
}
