namespace Orvane.Server;

/// <summary>The HTTP status of the failed answer now being handed to a request's callback.</summary>
public static class ServerAnswer
{
    [ThreadStatic]
    private static int _status;

    /// <summary>The status code while a failure callback runs; 0 for network errors, timeouts and outside callbacks.</summary>
    public static int Status => _status;

    internal static void DeliverFailure(int status, ServerCallback? callback)
    {
        _status = status;
        try
        {
            callback?.Invoke(false, null, null);
        }
        finally
        {
            _status = 0;
        }
    }
}
