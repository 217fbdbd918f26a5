using ModuleWrapperManagers;
using Orvane.UI;
using ProjectUI.Popups;
using UI;

namespace ProjectUI;

/// <summary>Opens the rate popup and the rewarded-ads message for the platform services.</summary>
public sealed class ServicePopups : IServicePopups
{
    public void OpenRateUs() => WindowsManager.Open<AndroidRateUsPopupController>(true);

    public void OpenAdsMessage(string message, Action onComplete) =>
        WindowsManager.Open<AdsRewardAlertPopupController, AdsRewardAlertPopupController.OpenParams>(new AdsRewardAlertPopupController.OpenParams
        {
            Message = message,
            OnComplete = onComplete,
        }, true);
}
