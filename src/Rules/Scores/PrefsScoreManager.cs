using GameCore.Ports;

namespace GameCore;

/// <summary>A keeper of a running score and a best score under two preference keys, read at each use.</summary>
public abstract class PrefsScoreManager(IPreferenceAccess prefs, string scoreKey, string bestScoreKey) : IScoreManager
{
    protected IPreferenceAccess Prefs { get; } = prefs;

    /// <summary>The running score's key, read at each use.</summary>
    public virtual string ScoreKey => scoreKey;

    public string BestScoreKey { get; } = bestScoreKey;

    public event Action<ScoreData>? OnChangeScore;

    public int Score
    {
        get => Prefs.GetInt(ScoreKey);
        protected set => Prefs.SetInt(ScoreKey, value);
    }

    public virtual int BestScore
    {
        get => Prefs.GetInt(BestScoreKey);
        protected set => Prefs.SetInt(BestScoreKey, value);
    }

    public bool IsNewBest => BestScore < Score;

    public void Subscribe(Action<ScoreData> onChangeScore) => OnChangeScore += onChangeScore;

    public virtual void UnsubscribeAll() => OnChangeScore = null;

    public void InitScore(int score, int bestScore)
    {
    }

    public virtual void ResetScore() => Score = 0;

    public virtual void ResetBestScore() => BestScore = 0;

    public virtual void UpdateBestScore()
    {
        if (Score > BestScore)
        {
            // a new best is written at once, not only with the next move or at quit
            BestScore = Score;
            Prefs.Commit();
        }
    }

    public virtual void AddScore(int count)
    {
        Score += count;
        OnChangeScore?.Invoke(GetScoreData());
    }

    public virtual int GetPreviousBestScore() => 0;

    public virtual void SetPreviousBestScore(int value)
    {
    }

    public ScoreData GetScoreData()
    {
        var score = Score;
        var best = BestScore;
        return new ScoreData(score, best, best < score);
    }
}
