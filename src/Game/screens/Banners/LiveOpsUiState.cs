namespace ProjectUI;

/// <summary>Whether the live-ops library's own screen is open; set by the live-ops bridge.</summary>
public static class LiveOpsUiState
{
    public static bool IsLiveOpsUiEnabled { get; set; }
}
