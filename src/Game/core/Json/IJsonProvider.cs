/*
 * Contract for writing values as JSON and reading them back by generic or runtime type.
 */
namespace Orvane.Json;

/// <summary>JSON serialisation service.</summary>
public interface IJsonProvider
{
    string ToJson(object? value);

    T? FromJson<T>(string text);

    object? FromJson(string text, Type type);
}
