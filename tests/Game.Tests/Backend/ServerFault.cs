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
}
