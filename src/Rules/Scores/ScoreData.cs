namespace GameCore;

/// <summary>The round's score, the best score and whether the score is above the best.</summary>
public readonly record struct ScoreData(int Score, int BestScore, bool IsNewBest);
