/*
 * Keeps the editor's managers apart from the window system. They call ILevelEditorDialogs, and
 * LevelEditorDialogs turns each call into opening a popup controller through WindowsManager.
 * Arguments travel as one string or as an object array read by position, so their order has to
 * agree with the popup that receives them.
 */
using Orvane.UI;
using ProjectUI;
using ProjectUI.LevelEditorChooseTargetPopup;

namespace LevelEditor;

/// <summary>The editor's dialogs, as its managers open them.</summary>
public interface ILevelEditorDialogs
{
    /// <summary>
    /// Implementations must accept null for both actions and both button texts, since ShowMessage
    /// passes null for all four.
    /// </summary>
    void ShowChooseAction(Action? accepted, string title, string message, Action? dismissed, string? acceptText, string? dismissText);

    void ShowMessage(string title, string message) => ShowChooseAction(null, title, message, null, null, null);

    void ShowLoading();

    void CloseLoading();

    void ShowLoadingResult(string log);

    /// <summary>
    /// The result may be null, so callers have to check it before use.
    /// </summary>
    LevelEditorChooseTargetPopupController? OpenChooseTarget(object?[] values);

    LevelEditorFiguresSettingsPopupController? OpenFiguresSettings(object?[] values);
}

/// <summary>The dialogs as windows of the window system, over the editor's own view.</summary>
public sealed class LevelEditorDialogs : ILevelEditorDialogs
{
    public static UISceneSettings Templates()
    {
        var settings = new UISceneSettings();
        // One template for each of the five popups opened below; keep the list and those methods
        // in step.
        settings.windows.Add(LevelEditorChooseActionPopupView.Template);
        settings.windows.Add(LevelEditorLoadingPopupView.Template);
        settings.windows.Add(LevelEditorLoadingResultPopupView.Template);
        settings.windows.Add(LevelEditorFiguresSettingsPopupView.Template);
        settings.windows.Add(LevelEditorChooseTargetPopupView.Template);
        return settings;
    }

    /// <summary>
    /// The compiler cannot check the order or types inside the array, so a change here must be
    /// matched in the popup controller.
    /// </summary>
    public void ShowChooseAction(Action? accepted, string title, string message, Action? dismissed, string? acceptText, string? dismissText) =>
        WindowsManager.Open<LevelEditorChooseActionPopupController, object?[]>([accepted, title, message, dismissed, acceptText, dismissText], false);

    public void ShowLoading() => WindowsManager.Open<LevelEditorLoadingPopupController>(true);

    public void CloseLoading()
    {
        // Closes only while the loading popup is on top; otherwise the call would close whichever
        // window covers it.
        if (WindowsManager.GetTop() is LevelEditorLoadingPopupController)
        {
            WindowsManager.BackOrCloseLast(null);
        }
    }

    public void ShowLoadingResult(string log) => WindowsManager.Open<LevelEditorLoadingResultPopupController, string>(log, false);

    public LevelEditorChooseTargetPopupController? OpenChooseTarget(object?[] values) =>
        WindowsManager.Open<LevelEditorChooseTargetPopupController, object?[]>(values, false) as LevelEditorChooseTargetPopupController;

    public LevelEditorFiguresSettingsPopupController? OpenFiguresSettings(object?[] values) =>
        WindowsManager.Open<LevelEditorFiguresSettingsPopupController, object?[]>(values, false) as LevelEditorFiguresSettingsPopupController;
}
