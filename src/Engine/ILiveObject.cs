namespace Engine;

/// <summary>An engine object that can be destroyed; stale references test as not alive.</summary>
public interface ILiveObject
{
    bool IsAlive { get; }
}
