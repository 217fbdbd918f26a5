using GameCore.Ports;
using Newtonsoft.Json;

namespace DcModuleProject;

/// <summary>The daily level being played, stored as JSON under "9x9.DcRunningLevel".</summary>
public class DcRunningLevel
{
    public const string StoreKey = "9x9.DcRunningLevel";

    public string? EpisodeId { get; set; }

    public string? LevelId { get; set; }

    public string? LevelJson { get; set; }

    /// <summary>The running day's record, read anew from the preference store at each call.</summary>
    public static DcRunningLevel? Read(IPreferenceAccess prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var text = prefs.GetString(StoreKey);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<DcRunningLevel>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void Write(IPreferenceAccess prefs, DcRunningLevel? level)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetString(StoreKey, level is null ? string.Empty : JsonConvert.SerializeObject(level));
    }
}
