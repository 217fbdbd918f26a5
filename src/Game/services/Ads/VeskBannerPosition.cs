/*
 * Names the banner's edge; the provider sends the member name as text, so renaming a member
 * changes the native argument.
 */
namespace Orvane.Ads;

#pragma warning disable CA1707, SA1300, IDE1006 // the names are the native module's texts
public enum VeskBannerPosition
{
    top = 0,
    bottom = 1,
}
#pragma warning restore CA1707, SA1300, IDE1006
