/*
 * Keeps values under string keys, with a fallback supplied at each read.
 */
namespace Orvane.DataManagement;

/// <summary>Typed key-value store.</summary>
public interface IDataProvider
{
    void SetValue<T>(string key, T value);

    T GetValue<T>(string key, T defaultValue);

    void Delete<T>(string key);

    void DeleteAll();
}
