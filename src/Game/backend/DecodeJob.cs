namespace Orvane.BackendModule;

/// <summary>Work done off the main thread: its result, readable once <see cref="Done"/> is set.</summary>
internal sealed class DecodeJob<TResult>
{
    public volatile bool Done;

    public bool Succeeded;

    public TResult? Result;
}
