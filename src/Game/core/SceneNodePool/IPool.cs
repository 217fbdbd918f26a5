namespace SceneNodePool;

/// <summary>A pool that takes its objects back when they are switched off.</summary>
public interface IPool<T>
    where T : PoolObject
{
    T Get();

    void Return(T item);
}
