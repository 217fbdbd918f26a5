/*
 * Queues texture requests by path and runs them as frame tasks. LoadTexture joins a request
 * already waiting or loading, or adds a new one and calls StartLoad, which moves the oldest
 * waiting path to the loading set and starts IeLoad. IeLoad reads and decodes the bytes, completes
 * the request and calls StartLoad again for the next one. LoadSync goes around the queue.
 */
using System.Collections;
using Engine;
using Engine.Imaging;
using Orvane.Utils;

/// <summary>
/// Loads textures from paths or addresses, at most <see cref="MaxLoading"/> at once, joining requests for one path;
/// each result reaches every requester once. Also the host component of file reads that need one.
/// </summary>
public sealed class AsyncLoadingManager : Component
{
    public const int MaxLoading = 100;

    private static AsyncLoadingManager? _instance;
    /// <summary>
    /// A path sits in at most one of the two dictionaries, which is how a repeated request is found
    /// and joined.
    /// </summary>
    private readonly Dictionary<string, ObjectToLoad<Texture2D>> _texturesToLoad = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectToLoad<Texture2D>> _loadingTextures = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the same paths as _texturesToLoad in arrival order, so the two must change together.
    /// </summary>
    private readonly List<string> _waitingOrder = [];

    /// <summary>A request and everyone waiting on it.</summary>
    public sealed class ObjectToLoad<T>
    {
        public string Path { get; init; } = string.Empty;

        public Action<bool, T?>? OnLoad { get; set; }

        public void CompleteLoading(bool success, T? loaded)
        {
            // Detached before the call, so a second completion finds no callbacks and nobody is
            // told twice.
            var callbacks = OnLoad;
            OnLoad = null;
            callbacks?.Invoke(success, loaded);
        }
    }

    public static AsyncLoadingManager Instance
    {
        get
        {
            // A component that was destroyed or belongs to another host is not reused.
            if (_instance is { IsAlive: true } && ReferenceEquals(_instance.Host, GameHost.Current))
            {
                return _instance;
            }

            var host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
            var node = host.Scenes.ActiveScene.Roots.FirstOrDefault(n => n.IsAlive && n.ActiveInHierarchy) ?? new Node(nameof(AsyncLoadingManager));
            _instance = node.GetComponent<AsyncLoadingManager>() ?? node.AddComponent<AsyncLoadingManager>();
            return _instance;
        }
    }

    internal int LoadingCount => _loadingTextures.Count;

    internal int WaitingCount => _texturesToLoad.Count;

    public void LoadTexture(string path, Action<bool, Texture2D?>? onComplete)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_loadingTextures.TryGetValue(path, out var running))
        {
            running.OnLoad += onComplete;
            return;
        }

        if (_texturesToLoad.TryGetValue(path, out var waiting))
        {
            waiting.OnLoad += onComplete;
            return;
        }

        _texturesToLoad[path] = new ObjectToLoad<Texture2D> { Path = path, OnLoad = onComplete };
        _waitingOrder.Add(path);
        StartLoad();
    }

    /// <summary>A texture read at once from a local file; nothing when the file does not exist or is no image.</summary>
    public static Texture2D? LoadSync(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return Texture2D.FromPng(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void StartLoad()
    {
        // With 100 loads running, the 101st request stays queued until a finishing IeLoad calls
        // back here.
        if (_waitingOrder.Count == 0 || _loadingTextures.Count >= MaxLoading)
        {
            return;
        }

        var path = _waitingOrder[0];
        _waitingOrder.RemoveAt(0);
        var request = _texturesToLoad[path];
        _texturesToLoad.Remove(path);
        _loadingTextures[path] = request;
        // A null task means IeLoad will not run, so the requesters are told of the failure here.
        if (StartTask(IeLoad(request)) is null)
        {
            _loadingTextures.Remove(path);
            request.CompleteLoading(false, null);
        }
    }

    private IEnumerator IeLoad(ObjectToLoad<Texture2D> request)
    {
        byte[]? bytes = null;
        bool done = false;
        // A path without "://" is made absolute, against the current directory if relative, and
        // turned into a file URI.
        var address = request.Path.Contains("://", StringComparison.Ordinal) ? request.Path : new Uri(System.IO.Path.GetFullPath(request.Path)).AbsoluteUri;
        DataUtils.ReadFileAsync(this, address, b =>
        {
            bytes = b;
            done = true;
        });
        // The flag, not the bytes, ends the wait, since the read can deliver null.
        while (!done)
        {
            yield return null;
        }

        var texture = bytes is { Length: > 0 } ? Texture2D.FromPng(bytes) : null;
        request.CompleteLoading(texture is not null, texture);
        _loadingTextures.Remove(request.Path);
        StartLoad();
    }
}
