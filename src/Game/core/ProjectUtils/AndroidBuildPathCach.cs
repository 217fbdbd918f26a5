using Engine;
using Orvane.Data;
using Orvane.Utils;

namespace ProjectUtils;

/// <summary>Reads the shipped list of content paths "AndroidCachList".</summary>
public static class AndroidBuildPathCach
{
    private const string _CachListFileName = "AndroidCachList";
    private static readonly ProjectBinarySerializer _Serializer = new();

    public static string CachListFilePath => (GameHost.Current?.Paths.ShippedFiles ?? string.Empty) + "/" + _CachListFileName;

    /// <summary>Calls back with the shipped paths; an empty list when the file is missing or damaged.</summary>
    public static FrameTask? GetCachedListAsync(Component? host, Action<List<string>>? callback) =>
        DataUtils.ReadFileAsync(host, CachListFilePath, bytes => callback?.Invoke(Read(bytes)));

    internal static List<string> Read(byte[]? bytes)
    {
        try
        {
            return _Serializer.Deserialize<AndroidPathCachInfo?>(bytes, null)?.Pathes ?? [];
        }
        catch (InvalidCastException)
        {
            Log.Warning("The shipped path list is damaged.");
            return [];
        }
    }
}
