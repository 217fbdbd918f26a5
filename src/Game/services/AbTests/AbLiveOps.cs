/*
 * AbTestLiveOps picks the larger number, so Off outranks On.
 */
namespace Utils;

#pragma warning disable CA1707 // the group names
public enum AbLiveOps
{
    Out = 0,
    On = 1,
    Off = 2,
}
#pragma warning restore CA1707
