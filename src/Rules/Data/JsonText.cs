using System.Text;
using Newtonsoft.Json;

namespace GameCore;

/// <summary>The JSON settings and small text helpers shared by the gameplay formats.</summary>
internal static class JsonText
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        MaxDepth = 64,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    // made once per thread (a saved board's text is made on the save writer's): making a serializer from the
    // settings for every value was most of a saved board's cost
    [ThreadStatic]
    private static JsonSerializer? _serializer;

    private static JsonSerializer Serializer => _serializer ??= JsonSerializer.CreateDefault(Settings);

    /// <summary>The value as JSON text, as JsonConvert.SerializeObject with <see cref="Settings"/> writes it.</summary>
    public static string Serialize(object? value)
    {
        var text = new StringBuilder(256);
        using var writer = new StringWriter(text, System.Globalization.CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(writer) { Formatting = Serializer.Formatting })
        {
            Serializer.Serialize(json, value);
        }

        return writer.ToString();
    }

    /// <summary>Parses a text into T; any failure gives null.</summary>
    public static T? TryDeserialize<T>(string? json) where T : class
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(json, Settings);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
        catch (InvalidCastException)
        {
            return null;
        }
        catch (FormatException)
        {
            return null;
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    /// <summary>Removes every white-space character, inside strings too.</summary>
    public static string StripWhiteSpace(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c))
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    /// <summary>The part from the first "[" to the last "]", or empty.</summary>
    public static string GetJsonArray(string text)
    {
        var start = text.IndexOf('[', StringComparison.Ordinal);
        var end = text.LastIndexOf(']');
        return start < 0 || end < start ? string.Empty : text[start..(end + 1)];
    }
}
