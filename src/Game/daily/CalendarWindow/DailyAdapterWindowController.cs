/*
 * Hosts the daily calendar module inside the app's window system. Open must succeed first: it
 * resolves the module and keeps the settings that Show later hands over through ShowModule. Hide
 * takes the module down and gives the status bar back to the app theme. Three expected exception
 * types from the module are logged rather than passed on, so the window's own show and hide still
 * run.
 */
using DcModuleProject;
using Engine;
using ModuleWrapperManagers;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Themes;
using Orvane.DI;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The window that hosts the calendar module: the module is shown while the window is.</summary>
public sealed class DailyAdapterWindowController : CustomAbstractWindowController<DailyAdapterWindowView>, IOpen<CalendarShowSettings>
{
    private IDcModule? _module;
    private CalendarShowSettings _settings = new(DCSource.Main, null);

    /// <summary>The module is shown by this window now.</summary>
    public bool IsModuleShown { get; private set; }

    public bool Open(CalendarShowSettings value)
    {
        _module = ProjectContext.GetInstance<IDcModule>();
        // With no module registered the open is refused and the earlier settings stay.
        if (_module is null)
        {
            return false;
        }

        _settings = value;
        return true;
    }

    public override void InitView() => _view = WindowsManager.GetWindow<DailyAdapterWindowView>();

    public override void Subscribe()
    {
    }

    public override void Unsubscribe()
    {
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        // A repeated Show ends the module's previous showing before the new settings are applied.
        if (IsModuleShown)
        {
            HideModule();
        }

        try
        {
            ShowModule();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Log.Warning("[DailyAdapterWindow] the calendar could not be shown: " + e.Message);
        }

        IsModuleShown = true;
        base.Show(playAnimation, onComplete);
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        HideModule();
        IsModuleShown = false;
        Menus?.HideTabBar();

        base.Hide(playAnimation, onComplete);
    }

    /// <summary>Closes the calendar's page on top (info pages, trophy room); else to the start screen, whatever the source.</summary>
    public override void Back()
    {
        // The module gets the first chance: if it closes a page of its own, the calendar stays
        // open and no fade starts.
        if (IsModuleShown && _module?.CloseOpenPage() == true)
        {
            return;
        }

        SceneLoadHelper.DoFade(0, 1, () =>
        {
            // The menus are looked up when this callback runs; without them the Init scene is
            // loaded instead.
            if (Menus is { } menus)
            {
                menus.OpenStartScreen();
            }
            else
            {
                SceneLoadHelper.LoadScene(Scenes.Init);
            }
        });
    }

    private static IDailyMenus? Menus => ProjectContext.GetInstance<IDailyMenus>();

    private void ShowModule()
    {
        if (_module is not { } module)
        {
            return;
        }

        module.SetTheme(ProjectDcModuleManager.GetDcThemeStyleByActualTheme());
        // Clearing first keeps OnStatusBar from being registered twice when the module is shown
        // again.
        module.UnsubscribeAllOnStatusBarChange();
        module.SubscribeOnStatusBarChange(OnStatusBar);
        module.SwitchSound(true); // the module's sounds stay switched on
        module.Show(_settings.Source, _settings.WinStartRectCorners);
    }

    private void HideModule()
    {
        try
        {
            // Unsubscribing comes before the colour update, so a status bar change raised while
            // the module hides cannot overwrite the app's colour through OnStatusBar.
            _module?.UnsubscribeAllOnStatusBarChange();
            UiServices.Themes?.UpdateStatusBarColor(); // the app theme's status bar again
            _module?.Hide();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Log.Warning("[DailyAdapterWindow] the calendar could not be hidden: " + e.Message);
        }
    }

    private static void OnStatusBar(DCStatusBarStyle style)
    {
        // Any other style leaves the status bar as it is.
        if (style is DCStatusBarStyle.Dark or DCStatusBarStyle.Light)
        {
            ProjectVeskUtils.Instance.StatusBar = style == DCStatusBarStyle.Dark ? StatusBarStyle.Dark : StatusBarStyle.Light;
        }
    }
}
