/// <summary>A message asset with a callback; nothing uses it.</summary>
#pragma warning disable CA1050
public class ScriptableMessage
#pragma warning restore CA1050
{
    public Action? scrMsgCallback;

    public virtual void InvokeMessage()
    {
        // no effect
    }
}
