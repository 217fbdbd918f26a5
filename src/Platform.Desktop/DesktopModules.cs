using Engine;

namespace Platform.Desktop;

/// <summary>Registers the desktop stand-ins of the native modules with a host's native bridge.</summary>
public static class DesktopModules
{
    /// <summary>
    /// Makes one of each stand-in over the data folder's settings and registers them; a feature adds its own
    /// stand-in with one line in <see cref="Create"/>.
    /// </summary>
    public static DesktopPlatform Register(GameHost host, NativeSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var platform = new DesktopPlatform(host, settings);
        foreach (var module in Create(platform))
        {
            host.Native.Register(module.ClassName, module);
            platform.Modules[module.ClassName] = module;
        }

        return platform;
    }

    private static IEnumerable<NativeModule> Create(DesktopPlatform p) =>
    [
        new RigUtilsStandIn(p),
        new ConfigPluginStandIn(p),
        new LifecyclePluginStandIn(p),
        new RateDialogPluginStandIn(p),
        new ConsentPluginStandIn(p),
        new AbTestPluginStandIn(p),
        new AdsPluginStandIn(p),
        new CrossPromoPluginStandIn(p),
        new AnalyticsPluginStandIn(p),
        new HapticsStandIn(p),
        new OsStandIn(p),
        new DesktopGameServices(p),
        new NotificationsPluginStandIn(p),
        new LocalNotificationSchedulerStandIn(p),
        new StorageStandIn(p),
        new ScreenCasterStandIn(p),
    ];
}
