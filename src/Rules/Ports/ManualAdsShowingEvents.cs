/*
 * Holds the subscribed handlers in a list and calls them in order of subscription when Raise is
 * called.
 */
namespace GameCore.Ports;

/// <summary>Ad-showing callbacks raised by hand (headless rules, tests).</summary>
public sealed class ManualAdsShowingEvents : IAdsShowingEvents
{
    private readonly List<Action<bool>> _handlers = [];

    public int Count => _handlers.Count;

    public void Subscribe(Action<bool> handler) => _handlers.Add(handler);

    public void Unsubscribe(Action<bool> handler) => _handlers.Remove(handler);

    public void Raise(bool isShowing)
    {
        // Looping over a copy lets a handler subscribe or unsubscribe during the call; the change
        // takes effect at the next Raise.
        foreach (var h in _handlers.ToArray())
        {
            h(isShowing);
        }
    }
}
