namespace Orvane.Zendesk;

/// <summary>The player's login token that a help-centre ticket carries; null without a login.</summary>
public interface ISupportTokenSource
{
    string? SupportToken { get; }
}
