/*
 * Keeps file texts in a dictionary under case-sensitive names; a missing file reads as empty text,
 * and a write replaces the whole text.
 */
namespace GameCore.Ports;

public sealed class MemoryFileStore : IDataFileStore
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Files => _files;

    public string ReadText(string fileName) => _files.TryGetValue(fileName, out var text) ? text : string.Empty;

    public void WriteText(string fileName, string text) => _files[fileName] = text;
}
