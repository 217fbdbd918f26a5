using GameCore.Ports;
using Newtonsoft.Json;

namespace Daily;

/// <summary>The game side of the daily challenges: the running day and its record.</summary>
public class ProjectDcModuleManager
{
    public const string DcRunningLevelKey = "9x9.DcRunningLevel";

    /// <summary>The day record being played.</summary>
    public DcLevelProgress? currentDcLevelProgress { get; set; }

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
