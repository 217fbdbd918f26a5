/*
 * Gives each device class its own bit, so classes combine into masks: 1 + 2 + 4 + 8 = 15 is All.
 */
namespace Orvane.Core;

[Flags]
public enum TypeOfMobileDevice
{
    Phone = 1,
    Phone5 = 2,
    PhoneX = 4,
    Tablet = 8,
    All = 15,
}
