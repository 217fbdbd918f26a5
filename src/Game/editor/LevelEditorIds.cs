namespace LevelEditor;

/// <summary>The characters of month and level ids: '-', '_', A-Z, a-z and 0-9.</summary>
public static class LevelEditorIds
{
    public static bool IsIdChar(char c) => c is '-' or '_' or (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9');

    /// <summary>A non-empty id of the editor's characters only (so it names one file or folder right under its parent).</summary>
    public static bool IsValid(string? id) => !string.IsNullOrEmpty(id) && id.All(IsIdChar);

    /// <summary>The input fields' filter: an id character passes, any other becomes the null character, which the field drops.</summary>
    public static char Filter(string text, int charIndex, char addedChar) => IsIdChar(addedChar) ? addedChar : '\0';
}
