/*
 * Gives the rate dialog's states; NativeEnum matches by member name, so renaming one drops its
 * messages.
 */
namespace Orvane.Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the names are the native module's texts
public enum RateDialogState
{
    shown = 0,
    closed = 1,
    rated = 2,
    canceled = 3,
}
#pragma warning restore CA1707, SA1300, IDE1006
