namespace GameCore;

/// <summary>A mode's score keeper; every number lives in the preference store.</summary>
public interface IScoreManager
{
    void Subscribe(Action<ScoreData> onChangeScore);

    void UnsubscribeAll();

    void InitScore(int score, int bestScore);

    void ResetScore();

    void ResetBestScore();

    void UpdateBestScore();

    void AddScore(int count);

    int GetPreviousBestScore();

    void SetPreviousBestScore(int value);

    ScoreData GetScoreData();
}
