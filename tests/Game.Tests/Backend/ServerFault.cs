namespace Game.Tests.Backend;

/// <summary>How the test server answers the requests a fault is set for.</summary>
public enum ServerFault
{
    None,

    /// <summary>Answers after <see cref="BackendTestServer.SlowSeconds"/>.</summary>
    Slow,

    /// <summary>Status 500.</summary>
    Error,

    /// <summary>Status 200 with a body that is not JSON.</summary>
    Malformed,

    /// <summary>Never answers (until the server stops).</summary>
    Silent,

    /// <summary>Sends the request on to <see cref="BackendTestServer.RedirectTarget"/> with the status in the name.</summary>
    Redirect301,

    Redirect302,

    Redirect307,

    Redirect308,

    /// <summary>Refuses the login token with the status in the name.</summary>
    Refuse401,

    Refuse403,
}
