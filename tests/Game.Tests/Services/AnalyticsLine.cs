/*
 * Keeps an analytics event's parameters in order; the indexer gives null for a missing key and the
 * first of repeated ones, where Map throws.
 */
namespace Game.Tests.Services;

/// <summary>One line of the stand-in's analytics file.</summary>
internal sealed record AnalyticsLine(string Event, IReadOnlyList<KeyValuePair<string, string>> Params, string Payload, string? Via)
{
    public string? this[string key] => Params.FirstOrDefault(p => p.Key == key).Value;

    public IReadOnlyDictionary<string, string> Map => Params.ToDictionary(p => p.Key, p => p.Value);
}
