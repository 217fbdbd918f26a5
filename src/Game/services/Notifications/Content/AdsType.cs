/*
 * Tells apart the two ad kinds that ShowAdsScriptableMessage can name.
 */
#pragma warning disable CA1050
public enum AdsType
#pragma warning restore CA1050
{
    Interstitial = 0,
    Reward = 1,
}
