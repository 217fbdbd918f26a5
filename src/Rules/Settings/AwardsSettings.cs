/*
 * Keeps one settings object for the whole process; Init replaces it, even with null, and hands it
 * the data provider.
 */
using Orvane.DataManagement;

namespace AwardsModule;

/// <summary>Holds the active awards settings.</summary>
public static class AwardsSettings
{
    public static AwardsSettingsScrObj? Instance { get; private set; }

    public static void Init(AwardsSettingsScrObj? settings, IDataProvider? dataProvider)
    {
        Instance = settings;
        settings?.Init(dataProvider);
    }

    internal static void ResetForTests() => Instance = null;
}
