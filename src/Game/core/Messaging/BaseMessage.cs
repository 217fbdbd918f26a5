namespace Messaging;

/// <summary>A queued message; its name is its class's short name.</summary>
public class BaseMessage
{
    public BaseMessage() => name = GetType().Name;

#pragma warning disable CA1051, IDE1006 // the message's public name field
    public readonly string name;
#pragma warning restore CA1051, IDE1006
}
