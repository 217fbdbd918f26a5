using Orvane.DI;

namespace Project;

/// <summary>
/// The scene singleton that lives for the whole process and hosts most frame tasks (HTTP requests,
/// pack transfers). The app-state handling joins it with its own feature.
/// </summary>
public partial class ProjectConditionManager : ActorSingleton<ProjectConditionManager>
{
    /// <summary>The main services exist.</summary>
    public static bool IsInitialized { get; set; }

    /// <summary>The configuration-dependent services exist.</summary>
    public static bool IsConfigDependsInitialized { get; set; }
}
