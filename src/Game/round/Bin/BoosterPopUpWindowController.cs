using GameCore;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The bin-booster popup: one use of the bin for the rewarded ad "bin_use", or no.</summary>
public sealed class BoosterPopUpWindowController : RewardOfferWindowController<BoosterPopUpWindowView>, IOpen<object?[]>
{
    private Action? _onReward;
    private Action? _onCancel;

    protected override string RewardPlacement => GameSettings.PlacementBinUse;

    /// <summary>Item 0 runs when the reward is granted, item 1 when the player declines; other items are ignored.</summary>
    public bool Open(object?[] value)
    {
        _onReward = value is { Length: > 0 } && value[0] is Action reward ? reward : null;
        _onCancel = value is { Length: > 1 } && value[1] is Action cancel ? cancel : null;
        ClearWaiting();
        return true;
    }

    public void OnClickShowReward() => Accept();

    public void OnCancel() => Decline();

    protected override void OnDecline()
    {
        _onCancel?.Invoke();
        WindowsManager.Back();
    }

    protected override void Grant()
    {
        _onReward?.Invoke();
        WindowsManager.Back();
    }
}
