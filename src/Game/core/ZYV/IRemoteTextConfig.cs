namespace Orvane.ZYV;

/// <summary>Remote configuration's text values with the caller's default (the packs' server versions).</summary>
public interface IRemoteTextConfig
{
    string GetText(string key, string defaultValue);
}
