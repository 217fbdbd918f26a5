using System.Globalization;
using System.Numerics;
using Engine;
using Game.Tests.Round;
using GameCore;
using LevelGenerator;
using ProjectUI;
using Screens;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// A fresh install (an empty data folder, no file edited) played only by clicks and drags in the real window: after
/// the tutorial the Levels tab leads to a level round with the bin, a piece dropped on the bin opens its offer, and the
/// settings offer the difficulty window. Every screen on the way is photographed under artifacts/.
/// </summary>
public sealed class FreshInstallWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Scale = 0.5f; // a 540 x 960 window over the 1080 x 1920 reference layout

    [WindowFact]
    public void A_fresh_install_reaches_the_levels_tab_the_bin_and_the_difficulty_window()
    {
        var shots = Path.Combine(Path.GetTempPath(), "fresh-shots-" + Guid.NewGuid().ToString("N"));
        using var game = new GameProcess(null, [], ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
            "--size", "540x960", "--shots-dir", shots]);
        var w = new WindowDriver(game);
        game.WaitFor("[Screen] opened tutorial", seconds: 60);
        Thread.Sleep(2000);
        string Name(string screen) => "fresh-install-" + screen + ".png";

        // the tutorial's three boards, each cleared by one drag, then its complete window
        for (var step = 0; step < TutorialSceneManger._MaxTutorialSteps; step++)
        {
            var level = LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(TutorialScenes.LevelFile(BuiltContent.Resources, step)))!;
            var place = TutorialPlan.Find(level) ?? throw new InvalidOperationException($"step {step} has no clearing place");
            var cells = level.StartElements![0]!.CellsSet!;
            w.Drag(DragPlanner.SlotCentre(0, Scale), DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(place.X, place.Y, Scale), 1000f / 9f, Scale));
            Thread.Sleep(2000);
        }

        game.WaitFor("[Screen] opened " + FinalTutorialWindowView.ScreenId, seconds: 20);
        Thread.Sleep(2000);
        w.Click(Window(FinalTutorialWindowTemplate.Exit), 4000);
        game.WaitFor("[Screen] opened " + StartScreenWindowView.ScreenId, seconds: 20);
        w.Shot(Name("start"));

        // the Levels tab, the second of the bar's four
        w.Click((Width * 3 / 8, Height - 48), 3000);
        game.WaitFor("[Screen] opened " + LevelModeStartScreenWindowView.ScreenId, seconds: 20);
        w.Shot(Name("levels"));
        w.Click(Window(LevelModeStartScreenWindowTemplate.PlayRect), 4000);
        game.WaitFor("opened game_screen", seconds: 20);
        Thread.Sleep(1500);
        w.Shot(Name("level-round"));

        // a piece dropped on the bin: its offer opens, and taken (no ads here) throws the piece away
        var layout = GameLayout.For(Width, Height, FieldUiSpacesHelper.Heights(GameModeCollection.Value.LevelMode, false, true));
        w.Drag(DragPlanner.SlotCentre(layout, 1), GameNodes.Centre(layout.Bin) * layout.Scale);
        game.WaitFor("[Screen] opened " + BoosterPopUpWindowView.ScreenId, seconds: 20);
        w.Shot(Name("bin-offer"));
        w.Click(Window(BoosterPopUpWindowTemplate.Yes, BoosterPopUpWindowTemplate.Panel), 3000);
        w.Shot(Name("bin-used"));

        // the settings from the round's top bar, and their difficulty row
        w.Click((Width - 47, 48), 3000);
        game.WaitFor("[Screen] opened " + SettingsWindowView.ScreenId, seconds: 20);
        w.Shot(Name("settings"));
        w.Click(Window(SettingsTemplateParts.RowRect(6)), 3000);
        game.WaitFor("[Screen] opened " + SettingsDifficultyWindowView.ScreenId, seconds: 20);
        w.Shot(Name("difficulty"));
    }

    /// <summary>The window point (y down) at the centre of a reference rect, optionally inside a parent rect.</summary>
    private static (int X, int Y) Window(Rect r, Rect? parent = null)
    {
        var x = r.X + (r.Width / 2) + (parent?.X ?? 0);
        var y = r.Y + (r.Height / 2) + (parent?.Y ?? 0);
        return ((int)MathF.Round(x * Scale), (int)MathF.Round(Height - (y * Scale)));
    }
}
