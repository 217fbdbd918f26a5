using System.Globalization;
using Engine;
using Newtonsoft.Json.Linq;
using Orvane.Native;
using Platform.Desktop;

namespace Game.Tests.Services;

/// <summary>
/// The desktop stand-ins registered on a host's real native bridge, each behind a recorder that keeps the
/// calls the program made (the stand-in still answers), and the dispatcher that runs their answers.
/// </summary>
internal sealed class StandIns
{
    private readonly List<NativeCall> _calls = [];

    private StandIns(DesktopPlatform platform) => Platform = platform;

    public DesktopPlatform Platform { get; }

    public NativeSettings Settings => Platform.Settings;

    public IReadOnlyList<NativeCall> Calls => _calls;

    /// <summary>Test settings: a device with ads, whose placeholders close at once, and whose A/B groups are only those of the file.</summary>
    public static NativeSettings TestSettings() => new() { AdPlaceholders = true, DefaultAbGroups = false, AdSeconds = 0, InstallationId = "test-installation", OpenUrlsInBrowser = false };

    public static StandIns Register(GameHost host, NativeSettings? settings = null)
    {
        var platform = DesktopModules.Register(host, settings ?? TestSettings());
        var standIns = new StandIns(platform);
        foreach (var module in platform.Modules.Values)
        {
            host.Native.Register(module.ClassName, new Recorder(module, standIns._calls));
        }

        RigMainThreadDispatcher.Create();
        return standIns;
    }

    public T Get<T>() where T : NativeModule => Platform.Get<T>();

    public List<NativeCall> CallsTo(string className, string? method = null) =>
        _calls.Where(c => c.Class == className && (method is null || c.Method == method)).ToList();

    public List<NativeCall> CallsNamed(string method) => _calls.Where(c => c.Method == method).ToList();

    public void ClearCalls() => _calls.Clear();

    public void WriteDataFile(string name, string text) => File.WriteAllText(Path.Combine(Platform.DataDir, name), text);

    /// <summary>The analytics file's lines, in order; none when nothing was sent.</summary>
    public List<AnalyticsLine> Analytics()
    {
        var path = Path.Combine(Platform.DataDir, DesktopPlatform.AnalyticsFileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l =>
        {
            var o = JObject.Parse(l);
            var parameters = ((JObject)o["params"]!).Properties().Select(p => new KeyValuePair<string, string>(p.Name, (string)p.Value!)).ToList();
            return new AnalyticsLine((string)o["event"]!, parameters, (string)o["payload"]!, (string?)o["via"]);
        }).ToList();
    }

    public List<string> AnalyticsEvents() => Analytics().Select(a => a.Event).ToList();

    private sealed class Recorder(INativeModule inner, List<NativeCall> calls) : INativeModule
    {
        public object? Call(string method, object?[] args)
        {
            calls.Add(new NativeCall(((NativeModule)inner).ClassName, method, args.Select(a => a is null ? null : Convert.ToString(a, CultureInfo.InvariantCulture)).ToList()));
            return inner.Call(method, args);
        }
    }
}
