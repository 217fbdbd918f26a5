/*
 * Turns the names raised by the medal's claim clips into calls on the event screen:
 * OnAnimationEvent picks the method by name, and that method forwards to BaseScreenView, doing
 * nothing while none is set.
 */
using Engine;
using Engine.Animation;

namespace ProjectUI.EventScreen;

/// <summary>Relays the medal claim animations' events to the event screen.</summary>
public sealed class ProgressEventHandler : Component, IAnimationEventReceiver
{
    public const string MedalShowedEvent = "OnMedalShowed";
    public const string EventFinishedEvent = "OnEventFinished";

    public EventBaseScreenView? BaseScreenView { get; set; }

    public void OnEventFinished() => BaseScreenView?.OnEventFinished();

    public void OnMedalShowed() => BaseScreenView?.OnMedalShowed();

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        // Names are compared exactly, including case; other names are ignored.
        switch (animationEvent.Name)
        {
            case MedalShowedEvent:
                OnMedalShowed();
                break;
            case EventFinishedEvent:
                OnEventFinished();
                break;
        }
    }
}
