using LiveOpsModuleProject;
using Orvane.DI;

namespace ProjectUI;

/// <summary>Whether the live-ops library's own screens are open, as the bound live-ops bridge tells it.</summary>
public static class LiveOpsUiState
{
    public static bool IsLiveOpsUiEnabled => ProjectContext.GetInstance<ProjectLiveOpsController>()?.IsLiveOpsUiEnabled ?? false;
}
