namespace Orvane.Server;

/// <summary>The one answer of a request: success, response headers and body (both nothing on failure).</summary>
public delegate void ServerCallback(bool success, Dictionary<string, string>? headers, byte[]? body);
