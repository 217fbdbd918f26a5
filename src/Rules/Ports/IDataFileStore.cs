namespace GameCore.Ports;

/// <summary>Small text files in the persistent data folder, addressed by plain file names.</summary>
public interface IDataFileStore
{
    /// <summary>The file's text, or empty when it is missing or unreadable.</summary>
    string ReadText(string fileName);

    /// <summary>Writes the text; failures leave the old file and are swallowed.</summary>
    void WriteText(string fileName, string text);
}
