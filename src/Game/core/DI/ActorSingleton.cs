using Engine;

namespace Orvane.DI;

/// <summary>
/// Base of scene components of which one instance is wanted: the first one created wins, later duplicates
/// destroy their node at once, and an instance is made on demand when none exists.
/// </summary>
public abstract class ActorSingleton<T> : Component
    where T : ActorSingleton<T>, new()
{
    private static T? _Instance;
    private static readonly object _Lock = new();
    private bool _isDontDestroy;
    private bool _wasDestroyedAsDuplicate;

#pragma warning disable CA1810, S3963 // the reset hook is registered once per singleton type
    static ActorSingleton() => SingletonResets.Register(() => _Instance = null);
#pragma warning restore CA1810, S3963

    /// <summary>Set by the scene that places the singleton: the winning instance's node is kept across scene loads.</summary>
    public bool IsDontDestroy
    {
        get => _isDontDestroy;
        set
        {
            _isDontDestroy = value;
            if (value && !_wasDestroyedAsDuplicate && ReferenceEquals(_Instance, this) && IsAlive)
            {
                Node.KeepAcrossScenes = true;
            }
        }
    }

    /// <summary>The single instance: the live one, else one found in the loaded scenes, else a new one.</summary>
    public static T Instance
    {
        get
        {
            if (IsLive(_Instance))
            {
                return _Instance!;
            }

            var host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
            var found = host.FindFirstObjectOfType<T>();
            if (found is not null && found.IsAlive)
            {
                _Instance = found;
                return found;
            }

            var node = new Node(typeof(T).FullName ?? typeof(T).Name);
            var made = node.AddComponent<T>();
            _Instance ??= made;
            return _Instance;
        }
    }

    /// <summary>Whether an instance exists now, without making one.</summary>
    public static bool HasInstance => IsLive(_Instance);

    private static bool IsLive(T? instance) => instance is not null && instance.IsAlive && ReferenceEquals(instance.Host, GameHost.Current);

    protected override void Awake() => InitSingleton();

    /// <summary>The creation step: keep this component as the instance, or remove a duplicate's node.</summary>
    protected void InitSingleton()
    {
        bool destroyed = false;
        lock (_Lock)
        {
            if (!IsLive(_Instance))
            {
                _Instance = (T)this;
            }
            else if (!ReferenceEquals(_Instance, this))
            {
                Node.DestroyImmediate(Node);
                destroyed = true;
            }
        }

        _wasDestroyedAsDuplicate = destroyed;
        if (!destroyed && _isDontDestroy)
        {
            Node.KeepAcrossScenes = true;
        }
    }
}
