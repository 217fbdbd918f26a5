namespace Game.Tests.Window;

/// <summary>The debug popups and the developer scripts opened by --dev-tools-test in a real window.</summary>
public sealed class DevToolsWindowTests
{
    // window pixels of 540 x 960 (y down) over a canvas of 1080 x 1920 units
    private static (int X, int Y) At(float x, float y) => ((int)(x / 2), (int)(y / 2));

    [WindowFact]
    public void The_ray_cast_and_UI_loggers_name_what_a_click_hits()
    {
        using var folder = new PlayerFolder("dev-tools-scripts");
        using var game = folder.Start("--dev-tools-test", "scripts");
        var w = new WindowDriver(game);
        w.Shot("dev-tools-scripts.png");
        w.Click(At(540, 600));
        game.WaitFor("hit: Target", 1, 20);
        w.Click(At(540, 1070));
        game.WaitFor("UI: ", 1, 20);
        Assert.DoesNotContain("hit: UiButton", game.Output, StringComparison.Ordinal);
    }

    [WindowTheory]
    [InlineData("liveops")]
    [InlineData("difficulty")]
    public void A_debug_popup_opens_and_closes_by_Exit(string popup)
    {
        using var folder = new PlayerFolder("dev-tools-" + popup);
        using var game = folder.Start("--dev-tools-test", popup);
        var w = new WindowDriver(game);
        w.Shot("dev-tools-" + popup + ".png");
        var before = Screenshots.Read(Artifacts.PathOf("dev-tools-" + popup + ".png"));

        // Exit: the lower right button of the liveops popup, the right one of the difficulty popup
        w.Click(popup == "liveops" ? At(540 + 300, 540 + 740) : At(540 + 230, 540 + 600));
        w.Shot("dev-tools-" + popup + "-closed.png");
        var after = Screenshots.Read(Artifacts.PathOf("dev-tools-" + popup + "-closed.png"));
        Assert.True(PlayerFolder.Brightness(after, 100, 100, 440, 300) > PlayerFolder.Brightness(before, 100, 100, 440, 300) + 0.2f,
            "the shade went with the popup");
    }
}
