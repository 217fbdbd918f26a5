/// <summary>A message asset naming an ad kind and placement; nothing uses it.</summary>
#pragma warning disable CA1050
public class ShowAdsScriptableMessage : ScriptableMessage
#pragma warning restore CA1050
{
    public AdsType adsType;

    public string? placement;

    public override void InvokeMessage()
    {
        // no effect
    }
}
