using BackendModule;

namespace Orvane.BackendModule;

/// <summary>The tournament result and calibration popups, queued as the backend reports them until the screens show them.</summary>
public static class TournamentUiRewardController
{
    private static readonly Queue<TournamentResultResponse?> _PendingResults = new();

    public static bool IsInitialized { get; private set; }

    public static int PendingResults => _PendingResults.Count;

    public static bool IsCalibrationPopupPending { get; private set; }

    public static void Init() => IsInitialized = true;

    public static void OnTournamentResultEvent(TournamentResultResponse? response) => _PendingResults.Enqueue(response);

    public static void OnCalibrationUpdated() => IsCalibrationPopupPending = true;

    /// <summary>Tests only.</summary>
    internal static void ResetForTests()
    {
        _PendingResults.Clear();
        IsCalibrationPopupPending = false;
        IsInitialized = false;
    }
}
