/*
 * Carries one ad state from the platform part through AdsManager to its subscribers.
 */
namespace Orvane.Ads;

public delegate void AdStateEventHandler(AdState state);
