/*
 * Checks that a login answer replaces the current login only when the request succeeded and its
 * body is JSON with a non-empty token. The fake server keeps the request until the test answers
 * it, so the callback's result and the controller's Info can be read straight afterwards.
 */
using BackendModule;
using Game.Tests.Core;
using Orvane.BackendModule;
using Orvane.Data;

namespace Game.Tests.Backend;

public sealed class AuthorizationAnswerTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(true, "{\"token\":\"t-9\",\"username\":\"u\",\"more\":[1]}", true)]
    [InlineData(true, "{\"username\":\"u\"}", false)]
    [InlineData(true, "{\"token\":\"\"}", false)]
    [InlineData(true, "", false)]
    [InlineData(true, "<html>", false)]
    [InlineData(false, "{\"token\":\"t-9\"}", false)]
    public void Only_an_answer_with_a_token_replaces_the_login(bool success, string body, bool stored)
    {
        var server = new FakeServerProvider();
        var store = new DocDbDataProvider(_dir.Combine("ProjectDb"));
        var controller = new AutorizationController(server, store, new ProjectBinarySerializer(), new ProjectDotNetJsonProvider(), new TestExtendedUtils(),
            (_, _) => string.Empty);
        // An earlier login is put in place, so that a refused answer which cleared Info would be
        // noticed.
        controller.Info = new UserInfo { token = "earlier", username = "e" };
        // Nullable, so a callback that never ran matches neither expected value.
        bool? answer = null;

        controller.Request("g-1", ok => answer = ok);
        server.Requests.Single().Answer(success, body);

        Assert.Equal(stored, answer);
        Assert.Equal(stored ? "t-9" : "earlier", controller.Info!.token);
    }
}
