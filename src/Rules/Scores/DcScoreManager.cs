using GameCore;
using GameCore.Ports;

namespace DcModuleProject;

/// <summary>
/// The daily mode's score keeper: the running score and the best score live in the running day's record, the
/// best per difficulty segment while automatic difficulty is on.
/// </summary>
public class DcScoreManager : IScoreManager
{
    /// <summary>Keys of an earlier build that kept one daily score for every day; moved once into the day's record.</summary>
    public const string SharedSavedScoreKey = "9x9.DcSavedScore";
    public const string SharedBestScoreKey = "9x9.DcBestScore";

    private readonly Func<DcLevelProgress?> _currentRecord;
    private readonly Func<GameDifficultyController?> _difficultySource;
    private readonly IPreferenceAccess? _prefs;
    private readonly IDcLevelRecords? _levelController;
    private DcLevelProgress? _record;
    private GameDifficultyController? _difficulty;

    /// <summary>Runs the best-score migration of the per-day records (a no-op after its first completed pass).</summary>
    public DcScoreManager(
        Func<DcLevelProgress?> currentRecord,
        Func<GameDifficultyController?> difficulty,
        IPreferenceAccess? prefs = null,
        IDcLevelRecords? levelController = null)
    {
        _currentRecord = currentRecord ?? throw new ArgumentNullException(nameof(currentRecord));
        _difficultySource = difficulty ?? throw new ArgumentNullException(nameof(difficulty));
        _prefs = prefs;
        _levelController = levelController;
        IsEnabled = true;
        _levelController?.DoBestScoreMigration();
    }

    public event Action<ScoreData>? OnChangeScore;

    public bool IsEnabled { get; }

    /// <summary>Best scores are kept per difficulty segment (read at <see cref="Init"/>).</summary>
    public bool IsDifficultyBestScore { get; private set; }

    public DcLevelProgress? Record => _record;

    public int Score => _record?.Score ?? 0;

    public int BestScore
    {
        get
        {
            if (_record is null)
            {
                return 0;
            }

            return IsDifficultyBestScore && _difficulty is not null ? _record.GetBestScore(_difficulty.Current) : _record.BestScore;
        }
    }

    public bool IsNewBest => BestScore < Score;

    /// <summary>Takes the current day's record and the difficulty service.</summary>
    public void Init()
    {
        _record = _currentRecord();
        _difficulty = _difficultySource();
        IsDifficultyBestScore = _difficulty?.IsAutoDifficultyLogicEnabled ?? false;
        MoveSharedScores();
    }

    /// <summary>Takes the current record again; a game that is not continued starts at 0.</summary>
    public void InitLevelScores()
    {
        if (!IsEnabled)
        {
            return;
        }

        _record = _currentRecord();
        MoveSharedScores();
        if (_record is not null && !_record.IsContinueGame)
        {
            _record.Score = 0;
        }
    }

    public void Subscribe(Action<ScoreData> onChangeScore) => OnChangeScore += onChangeScore;

    public void UnsubscribeAll() => OnChangeScore = null;

    public void InitScore(int score, int bestScore)
    {
    }

    public void ResetScore()
    {
        if (IsEnabled && _record is not null)
        {
            _record.Score = 0;
        }
    }

    public void ResetBestScore()
    {
        if (!IsEnabled || _record is null)
        {
            return;
        }

        _record.BestScore = 0;
        if (IsDifficultyBestScore && _difficulty is not null)
        {
            _record.SetBestScore(_difficulty.Current, 0);
        }
    }

    public void UpdateBestScore()
    {
        if (!IsEnabled || _record is null || !IsNewBest)
        {
            return;
        }

        SetBest(_record.Score);
    }

    public void AddScore(int count)
    {
        if (!IsEnabled || _record is null)
        {
            return;
        }

        _record.Score += count;
        OnChangeScore?.Invoke(GetScoreData());
    }

    public int GetPreviousBestScore() => 0;

    public void SetPreviousBestScore(int value)
    {
    }

    public ScoreData GetScoreData()
    {
        int score = Score;
        int best = BestScore;
        return new ScoreData(score, best, best < score);
    }

    private void SetBest(int score)
    {
        if (IsDifficultyBestScore && _difficulty is not null)
        {
            _record!.SetBestScore(_difficulty.Current, score);
        }
        else
        {
            _record!.BestScore = score;
        }
    }

    // the shared keys belonged to the day last played, which is the day being resumed
    private void MoveSharedScores()
    {
        if (_prefs is null || _record is null || _record.Key == 0
            || (!_prefs.HasKey(SharedSavedScoreKey) && !_prefs.HasKey(SharedBestScoreKey)))
        {
            return;
        }

        if (_record.IsContinueGame && _record.Score == 0)
        {
            _record.Score = _prefs.GetInt(SharedSavedScoreKey);
        }

        int sharedBest = _prefs.GetInt(SharedBestScoreKey);
        if (sharedBest > BestScore)
        {
            SetBest(sharedBest);
        }

        if (_levelController is null || _levelController.SaveLevelProgress(_record))
        {
            _prefs.DeleteKey(SharedSavedScoreKey);
            _prefs.DeleteKey(SharedBestScoreKey);
        }
    }
}
