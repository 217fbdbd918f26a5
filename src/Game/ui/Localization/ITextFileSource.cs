namespace Orvane.Localization;

/// <summary>Reads text resources by name; null when the resource is missing or unreadable.</summary>
public interface ITextFileSource
{
    string? ReadText(string name);
}
