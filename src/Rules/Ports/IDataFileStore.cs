namespace GameCore.Ports;

/// <summary>Small text files in the persistent data folder, addressed by plain file names.</summary>
public interface IDataFileStore
{
    /// <summary>The file's text, or empty when it is missing or unreadable.</summary>
    string ReadText(string fileName);

    /// <summary>Writes the text; failures leave the old file and are swallowed.</summary>
    void WriteText(string fileName, string text);

    /// <summary>
    /// Writes a text made later from values already taken (a store that writes in the background makes it on its
    /// writer's thread); reads and the file are the same as with <see cref="WriteText"/> of the made text.
    /// </summary>
    void WriteTextLater(string fileName, Func<string> make) => WriteText(fileName, make());
}
