/*
 * On start, subscribes a handler that logs the two values of a MyCustomMessage.
 */
using Engine;

namespace Messaging;

/// <summary>Sample listener of <see cref="MyCustomMessage"/>.</summary>
public sealed class MessageListener : Component
{
    protected override void Start() => MessagingSystem.Instance?.AttachListener(typeof(MyCustomMessage), HandleMyCustomMessage);

    private bool HandleMyCustomMessage(BaseMessage message)
    {
        if (message is MyCustomMessage custom)
        {
            Log.Info($"Got the message! {custom._intValue}, {custom._floatValue}");
        }

        // True lets TriggerMessage go on to the next handler; false would log an error and end the
        // dispatch.
        return true;
    }
}
