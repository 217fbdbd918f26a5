using Engine;
using Newtonsoft.Json;

namespace Platform.Desktop;

/// <summary>
/// A/B tests: the groups of "ab-groups.json", reported after "AbTestInit" (unless the settings say not to). A desktop
/// has no A/B server: a test the file does not name gets the group of <see cref="DefaultGroups"/>, which turns on the
/// features the game builds (unless <see cref="NativeSettings.DefaultAbGroups"/> is off); a test in neither is left to
/// the program's own default.
/// </summary>
public sealed class AbTestPluginStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.abtest.rig.AbTestPlugin";

    /// <summary>The level mode (with the bin and the second chance in its rounds and the daily ones) and the visible difficulty.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> DefaultGroups =
    [
        new("ab_level_mode", "ab_level_mode_on_classic_test"),
        new("ab_auto_difficulty", "ab_auto_difficulty_visible"),
    ];

    private readonly List<KeyValuePair<string, string>> _applied = [];

    public override string ClassName => NativeClass;

    /// <summary>The groups the program reported, in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Applied => _applied;

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "AbTestInit":
                var receiver = LenientJson.Get(Text(args, 0), "rigObject");
                Platform.UtilsObjectName ??= receiver;
                if (Settings.SendAbGroups)
                {
                    var groups = Platform.ReadObjectFile(DesktopPlatform.AbGroupsFileName, textLimit: DesktopPlatform.AbGroupTextLimit);
                    if (Settings.DefaultAbGroups)
                    {
                        groups.AddRange(DefaultGroups.Where(d => !groups.Exists(g => g.Key == d.Key)));
                    }

                    var text = groups.Count == 0 ? string.Empty : JsonConvert.SerializeObject(groups.ToDictionary(g => g.Key, g => g.Value));
                    Platform.Send(receiver, "VABTestUpdated", text);
                }

                return null;
            case "ApplyAbGroup":
                var pair = new KeyValuePair<string, string>(Text(args, 0), Text(args, 1));
                _applied.Add(pair);
                Log.Info($"[desktop] A/B group applied: {pair.Key} = {pair.Value}");
                return null;
            default:
                return Unknown(method);
        }
    }
}
