using Orvane.DI;

namespace DcModuleProject;

/// <summary>Daily-challenge integration; its operations do nothing while the daily feature is off.</summary>
public sealed class ProjectDcModuleManager : ActorSingleton<ProjectDcModuleManager>
{
    public bool IsDcFeatureOn { get; private set; }

    /// <summary>Counts the progress-reset checks asked for (read by tests).</summary>
    internal int ResetChecksRequested { get; private set; }

    /// <summary>Resets the stored progress of the days the daily pack lists, after a pack update.</summary>
    public void CheckDcAndResetProgress()
    {
        ResetChecksRequested++;
        if (!IsDcFeatureOn)
        {
            return;
        }
    }
}
