/*
 * Tells SafeAreaLayoutSetUpper which system bar's height to read.
 */
namespace Orvane.Utils;

public enum SafeAreaPlacement
{
    Top = 0,
    Bottom = 1,
}
