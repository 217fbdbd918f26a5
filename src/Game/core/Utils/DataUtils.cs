/*
 * Reads and writes files, converts JSON and offers small path and bit helpers. Expected file and
 * JSON failures become an empty or default result, with a log entry for writes and serialisation,
 * while other exceptions go to the caller. The array extractors differ: they cut the text with
 * GetJsonArray, parse it with ParseArray and let failures through. The frame-task reader shares
 * ReadLimit and IsFileFailure with the direct reader here.
 */
using System.Text;
using System.Text.RegularExpressions;
using GameCore.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvane.Data;
using Orvane.Json;

namespace Orvane.Utils;

/// <summary>Files and JSON: reads and writes that never throw, tolerant JSON, path and bit helpers.</summary>
public static partial class DataUtils
{
    /// <summary>
    /// Appending with Encoding.UTF8 would put a byte order mark at the start of a new file; this
    /// encoding writes none.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Nulls and unknown members are ignored; no class is ever picked by the text.</summary>
    public static JsonSerializerSettings TolerantSettings => new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
    };

    /// <summary>Largest file the helpers read at once.</summary>
    public const long ReadLimit = 64L << 20;

    public static string ReadJsonFromFile(string path)
    {
        try
        {
            return Engine.DataFile.Read(path, ReadLimit, setAside: false).Bytes is { } bytes ? Encoding.UTF8.GetString(bytes) : string.Empty;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            return string.Empty;
        }
    }

    public static T? ReadJsonFromFile<T>(string path) => DeserializeJson<T>(ReadJsonFromFile(path));

    public static void WriteJsonToFile(string text, string path) => WriteToFile(Utf8NoBom.GetBytes(text ?? string.Empty), path);

    public static void WriteToFile(byte[] bytes, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            CoreLog.Warning("Write failed: " + path + ": " + e.Message);
        }
    }

    public static void AppendTextToFile(string text, string path)
    {
        try
        {
            // Creates the file when absent but not its folder; a missing folder ends in the
            // warning below.
            File.AppendAllText(path, text, Utf8NoBom);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            CoreLog.Warning("Append failed: " + path + ": " + e.Message);
        }
    }

    /// <summary>
    /// A null value gives the text "null", so an empty text marks a failure.
    /// </summary>
    public static string SerializeToJson<T>(T value)
    {
        try
        {
            return JsonConvert.SerializeObject(value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            CoreLog.Error(e.Message);
            return string.Empty;
        }
    }

    public static T? DeserializeJson<T>(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return default;
        }

        try
        {
            // TolerantSettings is not passed here, so by the library's defaults an explicit null
            // is assigned to its member.
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (Exception e) when (IsJsonFailure(e))
        {
            return default;
        }
    }

    public static T? TryFromDotNetJson<T>(IJsonProvider? jsonProvider, string? text)
    {
        if (jsonProvider is null || string.IsNullOrEmpty(text))
        {
            return default;
        }

        try
        {
            // Only the project's own provider is given settings here; another provider applies its
            // own rules for nulls and unknown members.
            return jsonProvider is ProjectDotNetJsonProvider project
                ? project.FromJson<T>(text, TolerantSettings)
                : jsonProvider.FromJson<T>(text);
        }
        catch (Exception e) when (IsJsonFailure(e))
        {
            return default;
        }
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();

    /// <summary>The span from the first "[" to the last "]"; nothing when there is no "[".</summary>
    public static string? GetJsonArray(string? text, bool removeWhiteSpace)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        if (removeWhiteSpace)
        {
            text = WhiteSpace().Replace(text, string.Empty);
        }

        int start = text.IndexOf('[', StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }

        int end = text.LastIndexOf(']');
        // The last "]" may be missing (-1) or stand before the first "[": "]a[" gives an empty
        // text, while "x[1],[2]y" gives "[1],[2]".
        return end < start ? string.Empty : text[start..(end + 1)];
    }

    /// <exception cref="JsonException">The text holds no readable array.</exception>
    public static List<T> ExtractJsonArrayToTypesList<T>(string? text)
    {
        var array = ParseArray(GetJsonArray(text, true));
        var serializer = JsonSerializer.Create(TolerantSettings);
        return array.Select(item => item.ToObject<T>(serializer)!).ToList();
    }

    /// <exception cref="JsonException">The text holds no readable array.</exception>
    public static T[] ExtractJsonArrayToTypesArray<T>(string? text)
    {
        var array = ParseArray(GetJsonArray(text, true));
        // Unlike in the list version, nulls are not ignored: an explicit null inside an item is
        // assigned to its member instead of leaving the initial value.
        var serializer = JsonSerializer.Create(new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
        return array.Select(item => item.ToObject<T>(serializer)!).ToArray();
    }

    private static JArray ParseArray(string? text)
    {
        // GetJsonArray gives null without a "[" and an empty text without a "]" after it; both end
        // here in the same exception.
        if (string.IsNullOrEmpty(text))
        {
            throw new JsonReaderException("No JSON array in the text.");
        }

        return JArray.Parse(text);
    }

    /// <summary>Folder and file name around the last "/"; two empty texts for paths of one character or none.</summary>
    /// <exception cref="ArgumentException">A longer path without "/".</exception>
    public static (string Folder, string FileName) SeparatePath(string? path)
    {
        if (path is null || path.Length <= 1)
        {
            return (string.Empty, string.Empty);
        }

        int slash = path.LastIndexOf('/');
        if (slash < 0)
        {
            throw new ArgumentException("The path holds no \"/\".", nameof(path));
        }

        return (path[..slash], path[(slash + 1)..]);
    }

    /// <summary>
    /// Unlike SeparatePath, a path without "/" is returned whole; one character or none gives an
    /// empty text, and so does a trailing "/".
    /// </summary>
    public static string FileName(string? path)
    {
        if (path is null || path.Length <= 1)
        {
            return string.Empty;
        }

        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>
    /// Name of the folder that holds the path, so "a/b/c.txt" gives "b"; a root has no parent and
    /// gives an empty text.
    /// </summary>
    public static string GetDirectoryName(string path) => new DirectoryInfo(path).Parent?.Name ?? string.Empty;

    /// <summary>
    /// "C:/game/Assets/a.png" becomes "Assets/a.png"; the match is case-sensitive and the first one
    /// counts.
    /// </summary>
    public static string ToAssetsPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int index = path.IndexOf("Assets/", StringComparison.Ordinal);
        return index < 0 ? path : path[index..];
    }

    /// <summary>An integer with bits 0 to count-1 set.</summary>
    public static int FillBits(int count)
    {
        int result = 0;
        for (int i = 0; i < count; i++)
        {
            // Count 3 gives 1 | 2 | 4 = 7 and count 32 gives -1; beyond that the index wraps and
            // sets the same bits again, while zero or less gives 0.
            result |= 1 << (i % 32);
        }

        return result;
    }

    /// <summary>
    /// One shared bit is enough: flags 4 and value 6 give true; value 0 gives false.
    /// </summary>
    public static bool HasValue(int flags, int value) => (flags & value) != 0;

    internal static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    /// <summary>
    /// Converters and property setters can throw more than JsonException while an object is being
    /// filled, hence the wide list.
    /// </summary>
    internal static bool IsJsonFailure(Exception e) =>
        e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException or InvalidOperationException or NullReferenceException;
}
