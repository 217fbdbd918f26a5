/*
 * Carries an int and a float, set once at construction, from sender to listeners.
 */
namespace Messaging;

/// <summary>The sample message.</summary>
public sealed class MyCustomMessage : BaseMessage
{
    public MyCustomMessage(int intValue, float floatValue)
    {
        _intValue = intValue;
        _floatValue = floatValue;
    }

    public int _intValue { get; }

    public float _floatValue { get; }
}
