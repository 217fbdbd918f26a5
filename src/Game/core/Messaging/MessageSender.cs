using Engine;

namespace Messaging;

/// <summary>Sample sender: queues one <see cref="MyCustomMessage"/>.</summary>
public sealed class MessageSender : Component
{
    protected override void Start() => MessagingSystem.Instance?.QueueMessage(new MyCustomMessage(5, 13.355f));
}
