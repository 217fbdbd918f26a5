using Engine;
using Orvane.DataManagement;
using Orvane.Data;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.BackendModule;

/// <summary>
/// The backend client as start-up and the app state reach it: a login that answers the sign-in callback at once
/// (no server is reached yet), no tournament and the local clock.
/// </summary>
public sealed class BackendManager
{
    private readonly Component _host;

    public BackendManager(Component host, IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        ArgumentNullException.ThrowIfNull(serverProvider);
        ArgumentNullException.ThrowIfNull(dataProvider);
        ArgumentNullException.ThrowIfNull(binarySerializer);
        ArgumentNullException.ThrowIfNull(jsonProvider);
        ArgumentNullException.ThrowIfNull(extendedUtils);
    }

    public event Action? OnGameCenterAuthenticationCallbackGot;

    public static long ServerTimeStamp => new DateTimeOffset(GameCore.Time.ProjectTime.UtcNow).ToUnixTimeSeconds();

    public long CurrentTournamentEndDate => 0;

    public void ResetGameCenterAuthenticationCallbackEvent() => OnGameCenterAuthenticationCallbackGot = null;

    /// <summary>No servers are reached: the sign-in callback is answered at once.</summary>
    public void Login()
    {
        _ = _host;
        OnGameCenterAuthenticationCallbackGot?.Invoke();
    }
}
