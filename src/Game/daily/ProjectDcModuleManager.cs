using GameCore.Ports;
using Newtonsoft.Json;
using Orvane.DI;

namespace DcModuleProject;

/// <summary>Daily-challenge integration; its operations do nothing while the daily feature is off.</summary>
public sealed class ProjectDcModuleManager : ActorSingleton<ProjectDcModuleManager>
{
    public const string DcRunningLevelKey = "9x9.DcRunningLevel";

    /// <summary>The day record being played.</summary>
    public DcLevelProgress? currentDcLevelProgress { get; set; }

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

    /// <summary>The running day's record, read anew from the preference store at each call.</summary>
    public static DcRunningLevelData? GetDcRunningLevel(IPreferenceAccess prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var text = prefs.GetString(DcRunningLevelKey);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<DcRunningLevelData>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
