/*
 * Lists the session states; VLSessionStateChanged ignores a text that differs even in case.
 */
namespace Orvane.Utils;

#pragma warning disable CA1707, SA1300, IDE1006 // the names are the native module's texts
public enum VeskSessionState
{
    started = 0,
    merged = 1,
    may_stop = 2,
    stopped = 3,
}
#pragma warning restore CA1707, SA1300, IDE1006
