namespace Orvane.BackendModule;

/// <summary>An answer being decoded off the main thread: the record, readable once <see cref="Done"/> is set.</summary>
internal sealed class DecodeJob<T>
    where T : class
{
    public volatile bool Done;

    public T? Record;
}
