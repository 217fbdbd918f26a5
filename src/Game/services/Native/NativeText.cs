using Newtonsoft.Json;

namespace Orvane.Native;

/// <summary>Pieces of the argument texts handed to the native modules.</summary>
public static class NativeText
{
    /// <summary>A quoted text with JSON escapes, so a value from outside cannot change the text around it.</summary>
    public static string Quote(string? value) => JsonConvert.ToString(value ?? string.Empty);

    /// <summary>The capitalised words the native modules expect for booleans.</summary>
    public static string Word(bool value) => value ? "True" : "False";
}
