using Engine;

namespace Events;

/// <summary>Where the award collection finds its catalogue and icons and stores its progress.</summary>
public sealed class EventsSettingsScrObj(
    string progressPath = "Events/EventsProgressServerData.json",
    string dataPath = "Events/EventsServerDataAndroid.json",
    string iconsPath = "Events/Icons/",
    string iconsFormat = ".png")
{
    private readonly string _progressPath = progressPath;
    private readonly string _dataPath = dataPath;
    private readonly string _iconsPath = iconsPath;
    private readonly string _iconsFormat = iconsFormat;

    /// <summary>The persistent data folder joined with the progress path.</summary>
    public string ProgressPath => Join(GameHost.Current?.Paths.PersistentData, _progressPath);

    /// <summary>The shipped-files folder joined with the catalogue path.</summary>
    public string DataPath => Join(GameHost.Current?.Paths.ShippedFiles, _dataPath);

    /// <summary>The shipped-files folder joined with the icons folder.</summary>
    public string IconsPath => Join(GameHost.Current?.Paths.ShippedFiles, _iconsPath);

    public string IconsFormat => _iconsFormat;

    private static string Join(string? root, string relative) =>
        string.IsNullOrEmpty(root) ? relative : root.Replace('\\', '/').TrimEnd('/') + "/" + relative;
}
