namespace Orvane.DailyChallenge.Controller;

/// <summary>An overlay of the module that opens and closes.</summary>
public interface IUIControlable
{
    void OpenUI();

    void CloseUI();
}
