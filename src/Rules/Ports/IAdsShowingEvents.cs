namespace GameCore.Ports;

/// <summary>
/// The callbacks that report an ad or the cross-promotion screen covering the game (true) or gone (false):
/// the interstitial service's, its cross-promotion's and the rewarded-ad service's.
/// </summary>
public interface IAdsShowingEvents
{
    void Subscribe(Action<bool> handler);

    void Unsubscribe(Action<bool> handler);
}
