using System.Numerics;
using LevelEditor;

namespace Game.Tests.Window;

/// <summary>
/// The level editor in the real game, opened by --editor on a copy of the level set: the folder chooser, a month and a
/// level picked, a row of blockers painted by a real drag, the level saved, a play-test and the way back by the head-up
/// back, where the played board shows.
/// </summary>
public sealed class LevelEditorWindowTests
{
    // window pixels of the 16:9 editor window 960 x 540 (y down), which fits the test display; the editor is laid out on 1920 x 1080 units
    private const int Height = 540;
    private const float Scale = Height / 1080f;

    private static (int X, int Y) At(float x, float y) => ((int)MathF.Round(x * Scale), (int)MathF.Round(y * Scale));

    [WindowTheory]
    [InlineData("Light", "en")]
    [InlineData("Wood", "ar")]
    public void A_level_is_painted_by_a_drag_saved_and_play_tested(string theme, string language)
    {
        // the editor's own texts are English whatever the game's language; the round follows the language
        using var folder = new PlayerFolder("level-editor-window-" + theme, strings: "\"9x9.Settings.Language\":\"" + language + "\"");
        var sets = Path.Combine(folder.Dir, "sets");
        CopyFolder(Path.Combine(RepoRoot(), "content", "packs", "DCLevels", "DCLevels"), Path.Combine(sets, "DCLevels"));
        var root = Path.Combine(sets, "DCLevels");

        // a level deleted outside the editor: the check's report lists it
        File.Delete(Path.Combine(root, "01", "31.json"));
        using var game = folder.Start("--editor", "--folder-chooser-dir", sets, "--theme", theme, "--size", "304x540");
        var w = new WindowDriver(game);
        Thread.Sleep(3000);
        var window = game.Window(Height);
        window.MoveWindow(0, 0);
        Thread.Sleep(500);
        w.Shot($"editor-{theme}-{language}-chooser.png");

        // the chooser lists the copy's folder; open it and choose it
        w.Click(At(960, 366));
        w.Click(At(1688, 962));
        game.WaitFor("[LevelEditor] loaded 12 months");
        Thread.Sleep(1000);
        w.Shot($"editor-{theme}-{language}-check-report.png");
        Assert.DoesNotContain("\"31\"", File.ReadAllText(Path.Combine(root, "EpisodesSequence.json")).Split("\"02\"")[0], StringComparison.Ordinal);
        w.Click(At(1430, 875));
        w.Shot($"editor-{theme}-{language}-loaded.png");
        Assert.Contains("\"Id\":\"01\"", File.ReadAllText(Path.Combine(root, "EpisodesSequence.json")), StringComparison.Ordinal);

        w.Click(At(220, 166));
        w.Click(At(640, 166));
        w.Click(At(1750, 150 + (3 * 66) + 29));
        var rowY = 1080 - ((96 + 350 - 340 + 33.3f + (4 * 76.67f)) * 1f);
        window.Drag(new Vector2(913 * Scale, rowY * Scale), new Vector2(1526 * Scale, rowY * Scale), steps: 10, restMs: 700);
        Thread.Sleep(1000);
        w.Shot($"editor-{theme}-{language}-painted.png");
        w.Click(At(1750, 858));
        w.Shot($"editor-{theme}-{language}-save-question.png");
        w.Click(At(1120, 755));
        var saved = File.ReadAllText(Path.Combine(root, "01", "01.json"));
        Assert.Contains("BlockerCell", saved, StringComparison.Ordinal);
        var level = GameCore.LevelsDataUtils.LevelSettingsFromJson(saved)!;
        Assert.True(Enumerable.Range(0, 9).Count(x => level.Field![x, 4] is GameCore.BlockerCell) >= 7,
            "a drag across row 4 paints its cells");

        // the piece table and a new target through their dialogs
        w.Click(At(1750, 660));
        w.Shot($"editor-{theme}-{language}-pieces.png");
        w.Click(At(1360, 975));
        w.Click(At(1750, 594));
        w.Shot($"editor-{theme}-{language}-targets-choice.png");
        w.Click(At(590, 440));
        w.Click(At(1365, 435));
        w.Shot($"editor-{theme}-{language}-target-settings.png");
        w.Click(At(1160, 795));
        w.Shot($"editor-{theme}-{language}-target-added.png");

        // play-test: the round opens, the head-up back returns to the editor with the played board
        w.Click(At(1750, 936));
        game.WaitFor("[Screen] opened game_screen", 1, 60);
        Thread.Sleep(2000);
        w.Shot($"editor-{theme}-{language}-round.png");
        // the round's window is 9:16 at the same height; its back button sits at (47, 48) of 540 x 960, mirrored in Arabic
        var backX = language == "ar" ? 540 - 47 : 47;
        window.ClickDown((int)MathF.Round(backX * Height / 960f), (int)MathF.Round(48 * Height / 960f));
        game.WaitFor("[LevelEditor] loaded 12 months", 2, 60);
        Thread.Sleep(1500);
        w.Shot($"editor-{theme}-{language}-after-play-test.png");

        // a new level, renamed by typing: the filter drops '/' and Enter ends the edit
        w.Click(At(478, 715));
        Assert.True(File.Exists(Path.Combine(root, "01", "Level0.json")));
        w.Click(At(640, 805));
        w.Key("End", 300);
        for (var i = 0; i < 6; i++)
        {
            w.Key("BackSpace", 150);
        }

        window.Run("type", "--window", window.Window, "Jan-1/x");
        Thread.Sleep(500);
        w.Key("Return");
        w.Shot($"editor-{theme}-{language}-renamed.png");
        Assert.True(File.Exists(Path.Combine(root, "01", "Jan-1x.json")), "the typed id names the level's file");
        Assert.False(File.Exists(Path.Combine(root, "01", "Level0.json")));
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "NineByNine.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
