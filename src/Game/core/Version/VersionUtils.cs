using System.Globalization;
using System.Reflection;
using Engine;
using GameCore.Time;
using LiteDB;
using Orvane.Data;
using Orvane.DataManagement;

namespace Utils;

/// <summary>Records every app version that ran on the device, with the moment it was first seen.</summary>
public static class VersionUtils
{
    private const int _MaxVersionNumbers = 3;
    private const string MigrationKey = "9x9.IsVersionUtilsDbMigrated_v.1.4.0";
    private static IDataProvider? _dataProvider;

    /// <summary>The running app's version text.</summary>
    public static string AppVersion { get; set; } = ReadAppVersion();

    public static bool IsVersionUtilsDbMigrated
    {
        get => GameHost.Current?.Prefs.GetInt(MigrationKey, 0) == 1;
        set => GameHost.Current?.Prefs.SetInt(MigrationKey, value ? 1 : 0);
    }

    public static void Init(IDataProvider dataProvider)
    {
        _dataProvider = dataProvider ?? throw new ArgumentNullException(nameof(dataProvider));
        DoMigration();
        CheckCurrentVersion();
    }

    public static void DoMigration()
    {
        if (IsVersionUtilsDbMigrated)
        {
            return;
        }

        try
        {
            var dbPath = Path.Combine(GameHost.Current?.Paths.PersistentData ?? string.Empty, "ProjectDb");
            // under the file's lock, and failing within the call on a full disk
            var found = DatabaseFile.Run(
                dbPath,
                db =>
                {
                    var versions = new Dictionary<string, VesrsionInstallData>(StringComparer.Ordinal);
                    var collection = db.GetCollection("DcLevelsProgress");
                    collection.EnsureIndex("Version");
                    foreach (var document in collection.FindAll())
                    {
                        var version = document.TryGetValue("Version", out var value) && value.IsString ? value.AsString : null;
                        if (!string.IsNullOrEmpty(version))
                        {
                            // a version seen twice ends the migration, as the map cannot hold it twice
                            versions.Add(version, new VesrsionInstallData { Date = ProjectTime.UtcNow.ToFileTimeUtc(), VersionKey = GetVersionInt(version) });
                        }
                    }

                    return versions;
                },
                null);

            if (found is not null && _dataProvider is DocDbDataProvider docDb)
            {
                docDb.Fill(found);
            }
        }
        catch (Exception e) when (e is not (OutOfMemoryException or StackOverflowException))
        {
            // the migration is abandoned; the flag is set all the same
        }

        IsVersionUtilsDbMigrated = true;
    }

    public static void CheckCurrentVersion()
    {
        var version = AppVersion;
        if (IsVersionExist(version))
        {
            return;
        }

        _dataProvider?.SetValue(version, new VesrsionInstallData { Date = ProjectTime.UtcNow.ToFileTimeUtc(), VersionKey = GetVersionInt(version) });
    }

    public static bool IsVersionExist(string version) => _dataProvider?.GetValue<VesrsionInstallData?>(version, null) is not null;

    /// <summary>Part i (from 0) of the first three counts 10^(3 - i) times its value; parts that are not integers count 0.</summary>
    public static int GetVersionInt(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        var parts = version.Split('.');
        int result = 0;
        for (int i = 0; i < Math.Min(_MaxVersionNumbers, parts.Length); i++)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var part))
            {
                result += (int)Math.Pow(10, _MaxVersionNumbers - i) * part;
            }
        }

        return result;
    }

    private static string ReadAppVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(VersionUtils).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
