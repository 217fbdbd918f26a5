using System.Numerics;
using Engine;
using Engine.UI;
using GameCore.Ports;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>
/// The calendar module's scene object: its own canvas with the four roots (themes, model, hub, core) and the view
/// root, initialised on the daily settings of the resources folder.
/// </summary>
public static class DcModuleBuilder
{
    /// <summary>Above the windows' first canvas order and below the tab bar's, so the tab bar stays over the calendar.</summary>
    public const int CanvasSortingOrder = 9;

    public static DCMaster Build(string resources, DCThemeStyle style, DcClock clock, IPreferenceAccess prefs, bool keepAcrossScenes,
        DailyConfig? config = null)
    {
        DcResources.Folder = resources;
        var canvasNode = new Node("DCCanvas") { KeepAcrossScenes = keepAcrossScenes };
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasSortingOrder;
        var scaler = canvasNode.AddComponent<CanvasScaler>();
        var raycaster = canvasNode.AddComponent<GraphicRaycaster>();

        var module = new Node("DCModule", canvasNode);
        module.Rect.Stretch();
        var themes = module.AddComponent<DcThemeController>();
        themes.themeMaster = DcThemesFile.Load(resources, DcResources.Ui);
        themes.themeMaster.SetTheme(style, true);
        var model = module.AddComponent<ModelMaster>();
        var hub = module.AddComponent<ControllerMaster>();
        var master = module.AddComponent<DCMaster>();
        CacheManager.TaskHost = master;

        var viewNode = new Node("DCView", module);
        viewNode.Rect.Stretch();
        var view = viewNode.AddComponent<ViewMaster>();
        view.Scaler = scaler;
        view.Raycaster = raycaster;
        view.CanvasRect = canvasNode.Rect;
        master.ViewMaster = view;
        master.ModelMaster = model;
        master.ControllerMaster = hub;

        hub.UseClock(clock);
        master.Init(prefs, config ?? DailyConfig.Load(resources), clock);
        return master;
    }

    /// <summary>The layout for the language: the game mirrors the module's view in the right-to-left layout.</summary>
    public static void Layout(DCMaster master, bool arabic, bool isTablet, Vector2 safeArea, Vector2[]? playButtonCorners)
    {
        ArgumentNullException.ThrowIfNull(master);
        if (master.ViewMaster is { } view)
        {
            view.Rect.LocalScale = new Vector2(arabic ? -1 : 1, 1);
        }

        master.InitSettings(arabic ? LayoutStyle.Arabic : LayoutStyle.Commmon, safeArea, isTablet, playButtonCorners);
        master.ViewMaster?.Scaler?.Apply();
    }
}
