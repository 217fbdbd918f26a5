using Engine;

namespace Platform.Desktop;

/// <summary>The storage query: free space of the drive that holds the data folder, in whole megabytes.</summary>
public sealed class StorageStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "platform.storage.Storage";

    public override string ClassName => NativeClass;

    /// <summary>Answers this many megabytes instead of the drive's (negative: the drive's).</summary>
    public long FreeMegabytesOverride { get; set; } = -1;

    public override object? Call(string method, object?[] args)
    {
        if (method != "GetAvailableExternalMegabytes")
        {
            return Unknown(method);
        }

        if (FreeMegabytesOverride >= 0)
        {
            return FreeMegabytesOverride;
        }

        try
        {
            var root = Path.GetPathRoot(Path.GetFullPath(Platform.DataDir));
            var drive = new DriveInfo(string.IsNullOrEmpty(root) ? Platform.DataDir : root);
            return drive.AvailableFreeSpace / (1024L * 1024L);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"[desktop] free space unknown: {e.Message}");
            return 0L;
        }
    }
}
