using Orvane.BackendModule;
using Orvane.Zendesk;

namespace Project;

/// <summary>The help centre's token: the backend's stored login token, when there is a login record.</summary>
internal sealed class BackendSupportToken(BackendManager backend) : ISupportTokenSource
{
    public string? SupportToken => backend.AautorizationInfo?.token;
}
