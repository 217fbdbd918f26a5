/*
 * Lets code read or set a target's threshold without knowing its class.
 */
namespace GameCore;

public interface IValueTarget
{
    int Value { get; set; }
}
