/*
 * Lists the pulse kinds that VibrateHaptic maps to native haptic calls.
 */
namespace Orvane.Vibration;

public enum HapticVibrationType
{
    Medium = 0,
    Warning = 1,
    Success = 2,
    DoubleSuccess = 3,
    Failure = 4,
}
