namespace Orvane.DataManagement;

/// <summary>A store that can say whether a value may have changed since it was last read, without reading it.</summary>
public interface IValueVersions
{
    /// <summary>
    /// A number that changes whenever the value under the key may change (written, deleted, forgotten, or the whole
    /// store changed); false when the store cannot say, and the value is to be read.
    /// </summary>
    bool TryGetVersion<T>(string key, out long version);
}
