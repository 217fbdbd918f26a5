using GameCore;

namespace Awards;

/// <summary>
/// Static feeders of achievement progress. Calls wait in a queue until the feature starts; once it is
/// finalised (as in this build, with achievements switched off) every call is dropped unanswered.
/// </summary>
public static class ProjectAddingAchievementsManager
{
    private static readonly Queue<Action> _Pending = new();

    public static bool IsInitialized { get; private set; }

    public static bool IsFinalized { get; private set; }

    public static int PendingCount => _Pending.Count;

    public static void SetScore(int score, Action<bool>? success) => Enqueue(() => success?.Invoke(true), score);

    public static void SetHighscore(int score, Action<bool>? success) => Enqueue(() => success?.Invoke(true), score);

    public static void SetFieldMatches(GameModeCollection.Value gameMode, FieldMatches fieldMatches) => Enqueue(() => { }, 0);

    /// <summary>Drops every queued and later call.</summary>
    public static void FinalizeFeature()
    {
        IsFinalized = true;
        _Pending.Clear();
    }

    internal static void ResetForTests()
    {
        IsInitialized = false;
        IsFinalized = false;
        _Pending.Clear();
    }

    private static void Enqueue(Action call, int value)
    {
        _ = value;
        if (IsFinalized)
        {
            return;
        }

        if (IsInitialized)
        {
            call();
            return;
        }

        _Pending.Enqueue(call);
    }
}
