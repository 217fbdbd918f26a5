using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;

namespace Game.Tests.Core;

/// <summary>Binds listeners for the analytics events and the shown windows, as start-up binds the real ones.</summary>
public sealed class AnalyticsEventRecorder(Action<string, IReadOnlyDictionary<string, string>>? onEvent = null, Action<string>? onScreen = null)
    : IAnalyticsEventListener, IScreenReport
{
    public static void Listen(Action<string, IReadOnlyDictionary<string, string>> onEvent) =>
        ProjectContext.Bind<IAnalyticsEventListener>(new AnalyticsEventRecorder(onEvent));

    public void EventSent(string eventName, IReadOnlyDictionary<string, string> parameters) => onEvent?.Invoke(eventName, parameters);

    public void ScreenOpened(string windowId) => onScreen?.Invoke(windowId);
}
