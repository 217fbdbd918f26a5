using Engine;
using Engine.Imaging;
using Game.Tests.Round;

namespace Game.Tests.Window;

/// <summary>
/// The real game after its first run: the start screen's daily tab opens the calendar with the daily tab selected
/// (the daily features' slides over it the first time), and its play button starts today's daily round. Screenshots under artifacts/.
/// </summary>
public sealed class DcFromStartWindowTests
{
    // window points (540 x 960, y down)
    private static readonly (int X, int Y) DailyTab = (270, 912);
    private static readonly (int X, int Y) CalendarPlay = (270, 770);
    private static readonly (int X, int Y) SlidesContinue = (270, 717);
    private static readonly (int X, int Y) InfoPagesContinue = (270, 747);

    [WindowFact]
    public void The_daily_tab_opens_the_calendar_and_its_play_button_starts_today_s_round()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "dc-start-window-" + Guid.NewGuid().ToString("N"));
        var shots = Path.Combine(dataDir, "shots");
        Directory.CreateDirectory(shots);
        File.WriteAllText(Path.Combine(dataDir, "native-settings.json"), "{\"OpenUrlsInBrowser\": false, \"AdPlaceholders\": true}");
        File.WriteAllText(Path.Combine(dataDir, "ab-groups.json"), AutoplayFolder.OutGroups);
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"int\":{\"9x9.IsTutorialWasFinished\":1},\"float\":{},\"string\":{}}");
        try
        {
            using (var game = new GameProcess(dataDir, ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
                       "--shots-dir", shots]))
            {
                var w = new WindowDriver(game);
                game.WaitFor("[Startup] first screen interactive");
                Thread.Sleep(1000);
                w.Shot("dc-start-screen.png");
                w.Click(DailyTab, 3000);

                // the daily features' slides come up over the first calendar: three pages
                w.Shot("dc-start-slides.png");
                for (var page = 0; page < 3; page++)
                {
                    w.Click(SlidesContinue, 1500);
                }

                // then the calendar's own info pages, opened by themselves on the first visit: three pages
                w.Shot("dc-start-info.png");
                for (var page = 0; page < 3; page++)
                {
                    w.Click(InfoPagesContinue, 1500);
                }

                w.Shot("dc-start-calendar.png");
                w.Click(CalendarPlay, 6000);
                w.Shot("dc-start-round.png");
                Assert.Contains("advertisement \"game_start\"", game.Output, StringComparison.Ordinal);
            }

            var calendar = Read("dc-start-calendar.png");
            int cw = calendar.Width, ch = calendar.Height;

            // the calendar's blue banner at the top, the daily tab's blue at the bottom
            var banner = DcCalendarWindowTests.Count(calendar, cw * 0.1, ch * 0.7, cw * 0.9, ch * 0.95, IsBlue);
            Assert.True(banner > cw * ch * 0.1, $"{banner} pixels of the calendar's banner");
            var tab = DcCalendarWindowTests.Count(calendar, cw * 0.36, ch * 0.01, cw * 0.64, ch * 0.08, IsBlue);
            Assert.True(tab > 3000, $"{tab} pixels of the selected daily tab");

            // the round's board, and the calendar gone
            var round = Read("dc-start-round.png");
            var roundBanner = DcCalendarWindowTests.Count(round, round.Width * 0.1, round.Height * 0.7, round.Width * 0.9, round.Height * 0.95, IsBlue);
            Assert.True(roundBanner < banner / 2, "the calendar is still shown over the round");
            var roundTab = DcCalendarWindowTests.Count(round, round.Width * 0.36, round.Height * 0.01, round.Width * 0.64, round.Height * 0.1, IsBlue);
            Assert.True(roundTab < tab / 10, $"{roundTab} pixels of the calendar's daily tab over the round");
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static PixelImage Read(string name)
    {
        var png = PngDecoder.Decode(File.ReadAllBytes(Artifacts.PathOf(name)));
        return new PixelImage(png.Width, png.Height, png.Rgba);
    }

    private static bool IsBlue(Color c) => c.B > 0.75f && c.R < 0.45f && c.G < 0.6f;
}
