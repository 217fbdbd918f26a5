/*
 * Exercises AsyncLoadingManager with real files in the host's data folder. The tests request a
 * texture first and then step CoreHost until the callbacks have run, since results arrive during
 * stepping.
 */
using Engine.Imaging;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class TextureLoadingTests : IDisposable
{
    private readonly CoreHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Joined_requests_load_once_and_each_callback_runs_once()
    {
        var path = Path.Combine(_host.DataDir, "img.png");
        File.WriteAllBytes(path, PngEncoder.Encode(2, 3, new byte[2 * 3 * 4]));
        _ = new Engine.Node("root");
        var manager = AsyncLoadingManager.Instance;
        var results = new List<(bool Ok, Texture2D? Texture)>();
        manager.LoadTexture(path, (ok, t) => results.Add((ok, t)));
        manager.LoadTexture(path, (ok, t) => results.Add((ok, t)));
        // Both requests are made before any step, so the second has to join the first one's load.
        Assert.Equal(1, manager.LoadingCount);
        Assert.True(_host.StepUntil(() => results.Count == 2));
        // Three more frames would expose a callback that runs twice.
        _host.Step(3);
        Assert.Equal(2, results.Count);
        Assert.All(results, r => Assert.True(r.Ok));
        Assert.Same(results[0].Texture, results[1].Texture);
        Assert.Equal((2, 3), (results[0].Texture!.Width, results[0].Texture!.Height));
    }

    [Fact]
    public void Missing_files_fail_and_load_sync_returns_nothing()
    {
        var missing = Path.Combine(_host.DataDir, "none.png");
        // Null means no answer yet, which is what StepUntil waits on.
        bool? ok = null;
        AsyncLoadingManager.Instance.LoadTexture(missing, (success, _) => ok = success);
        Assert.True(_host.StepUntil(() => ok.HasValue));
        Assert.False(ok);
        Assert.Null(AsyncLoadingManager.LoadSync(missing));
        // The file now exists but holds no PNG, so a failed decoding must also give null.
        File.WriteAllBytes(missing, PackFormatTests.RandomBytes(100));
        Assert.Null(AsyncLoadingManager.LoadSync(missing));
    }
}
