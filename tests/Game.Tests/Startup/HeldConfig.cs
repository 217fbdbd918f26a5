using Engine;
using Platform.Desktop;

namespace Game.Tests.Startup;

/// <summary>The remote-configuration stand-in with its load held back until the test releases it.</summary>
internal sealed class HeldConfig(INativeModule inner) : INativeModule
{
    private object?[]? _initArgs;

    public bool IsRequested => _initArgs is not null;

    public bool IsReleased { get; private set; }

    public object? Call(string method, object?[] args)
    {
        if (method == "ConfigInit" && !IsReleased)
        {
            _initArgs = args;
            return null;
        }

        return inner.Call(method, args);
    }

    /// <summary>Lets the held load through: the stand-in reads its file and reports the configuration loaded.</summary>
    public void Release()
    {
        IsReleased = true;
        if (_initArgs is { } args)
        {
            inner.Call("ConfigInit", args);
        }
    }

    public static HeldConfig Install(GameHost host, DesktopPlatform platform)
    {
        var held = new HeldConfig(platform.Modules[ConfigPluginStandIn.NativeClass]);
        host.Native.Register(ConfigPluginStandIn.NativeClass, held);
        return held;
    }
}
