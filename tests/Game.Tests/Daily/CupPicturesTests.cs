/*
 * Covers the path from a month number to a cup sprite: TextureProvider picks the file name, and
 * CacheManager loads it from a shipped folder or hands back a default. Each test gets a temporary
 * folder, which WriteCup fills with small PNG files, and OnLogged collects the cache's warnings.
 * Cache and log event are static, so the constructor and Dispose clean up both. One test instead
 * inspects the real content folder.
 */
using Engine;
using Engine.Imaging;
using Game.Tests.Core;
using Orvane.DailyChallenge;

namespace Game.Tests.Daily;

/// <summary>Month cups read from a folder of shipped pictures, cached per look and released by month.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class CupPicturesTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly List<string> _warnings = [];

    public CupPicturesTests()
    {
        CacheManager.ResetForTests();
        CacheManager.ShippedFolder = _dir.Combine("pictures");
        Log.Logged += OnLogged;
    }

    public void Dispose()
    {
        // The log event is static and would keep this finished instance alive and listening. The
        // folder is deleted last, after the cache that points into it is reset.
        Log.Logged -= OnLogged;
        CacheManager.ResetForTests();
        _dir.Dispose();
    }

    [Theory]
    [InlineData(3, false, false, false, "DCCupsGraphics/cup_locked_3.png")]
    [InlineData(3, false, true, false, "DCCupsGraphics/LowEnd/cup_locked_3.png")]   // asked for low resolution
    [InlineData(3, false, false, true, "DCCupsGraphics/LowEnd/cup_locked_3.png")]   // a low-end device
    [InlineData(0, true, false, false, "DCCupsGraphics/cup_completed_0.png")]
    [InlineData(11, true, true, true, "DCCupsGraphics/LowEnd/cup_completed_11.png")]
    public void A_cup_is_read_from_its_month_look_and_tier(int month, bool complete, bool lowRes, bool lowEndDevice, string path)
    {
        // Either flag alone is enough for the LowEnd folder. Months count from 0, so December is
        // 11, and the path is relative to the shipped folder.
        var provider = new TextureProvider(DailyConfig.Parse("{}"), () => lowEndDevice);
        Assert.Equal(path, provider.CupPath(month, complete, lowRes));
    }

    [Fact]
    public void The_first_request_loads_and_later_ones_come_from_the_cache_whatever_resolution_they_ask()
    {
        WriteCup("DCCupsGraphics/cup_completed_3.png", 4);
        WriteCup("DCCupsGraphics/LowEnd/cup_completed_3.png", 2);
        var provider = new TextureProvider(DailyConfig.Parse("{}"), null);
        Sprite? first = null;
        Sprite? second = null;
        provider.GetCupSprite(3, true, s => first = s);
        // With the file gone, the second request can only succeed from the cache. A 2-pixel
        // low-resolution file is still on disk, so getting the same 4-pixel sprite shows that the
        // requested resolution is not part of the cache key.
        File.Delete(_dir.Combine("pictures/DCCupsGraphics/cup_completed_3.png"));
        provider.GetCupSprite(3, true, s => second = s, isLowRes: true);
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(4, first!.Texture.Width);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), first.Pivot);

        // Starts as a real sprite, so the null below proves that the callback ran and passed null;
        // 12 is the first month out of range.
        Sprite? outOfRange = first;
        provider.GetCupSprite(12, true, s => outOfRange = s);
        Assert.Null(outOfRange);
    }

    [Fact]
    public void A_release_keeps_the_listed_months_in_both_looks()
    {
        for (var m = 0; m < 12; m++)
        {
            WriteCup($"DCCupsGraphics/cup_completed_{m}.png", 2);
            WriteCup($"DCCupsGraphics/cup_locked_{m}.png", 2);
        }

        var provider = new TextureProvider(DailyConfig.Parse("{}"), null);
        for (var m = 0; m < 12; m++)
        {
            provider.GetCupSprite(m, true, _ => { });
            provider.GetCupSprite(m, false, _ => { });
        }

        // The list holds zero-based months. Of the 24 sprites loaded above, 6 stay: three months
        // in two looks.
        provider.UnloadCupSpritesBesides([2, 3, 4]);
        for (var m = 0; m < 12; m++)
        {
            var kept = m is >= 2 and <= 4;
            Assert.Equal(kept, TextureProvider.CachedCup(m, true) is not null);
            Assert.Equal(kept, TextureProvider.CachedCup(m, false) is not null);
        }

        provider.UnloadAllCupSprites();
        Assert.Null(TextureProvider.CachedCup(3, true));
    }

    [Fact]
    public void A_missing_or_broken_picture_gives_the_default_and_is_logged_once()
    {
        var fallback = new Sprite(new Texture2D(1, 1), new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f));
        Directory.CreateDirectory(_dir.Combine("pictures/DCCupsGraphics"));
        // Four bytes that do not form a PNG header, so the file exists but cannot be decoded.
        File.WriteAllBytes(_dir.Combine("pictures/DCCupsGraphics/broken.png"), [1, 2, 3, 4]);
        var results = new List<Sprite?>();
        CacheManager.LoadFromCacheSprite("DCCupsGraphics/missing.png", fallback, results.Add);
        CacheManager.LoadFromCacheSprite("DCCupsGraphics/missing.png", fallback, results.Add);
        CacheManager.LoadFromCacheSprite("DCCupsGraphics/broken.png", null, results.Add);
        CacheManager.LoadFromCacheSprite("../outside.png", fallback, results.Add);
        // The results come in request order because the callbacks run before each call returns. A
        // failed load gives whatever default was passed, even null, and a path that leaves the
        // shipped folder is treated like a missing file.
        Assert.Equal([fallback, fallback, null, fallback], results);
        // Single demands exactly one match, so the second request for the missing picture must not
        // warn again.
        Assert.Single(_warnings, w => w.Contains("missing.png", StringComparison.Ordinal));
        Assert.Single(_warnings, w => w.Contains("broken.png", StringComparison.Ordinal));
        Assert.Single(_warnings, w => w.Contains("outside.png", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_cups_exist_for_every_month_look_and_tier()
    {
        var folder = Path.Combine(Game.Tests.Ui.ContentPaths.Content, "pictures", "daily", "DCCupsGraphics");
        foreach (var tier in new[] { string.Empty, "LowEnd/" })
        {
            foreach (var look in new[] { "completed", "locked" })
            {
                for (var m = 0; m < 12; m++)
                {
                    // The third argument names the tier, look and month in the failure message,
                    // since one test covers 48 cup files.
                    Assert.True(File.Exists(Path.Combine(folder, tier + $"cup_{look}_{m}.svg")), tier + look + m);
                }
            }

            Assert.True(File.Exists(Path.Combine(folder, tier + "unlocked_bg.svg")));
            Assert.True(File.Exists(Path.Combine(folder, tier + "locked_bg.svg")));
        }
    }

    private void OnLogged(LogLevel level, string message)
    {
        // Filters by level and tag, so warnings from other components do not disturb the counts.
        if (level >= LogLevel.Warning && message.Contains("[CacheManager]", StringComparison.Ordinal))
        {
            _warnings.Add(message);
        }
    }

    private void WriteCup(string relative, int size)
    {
        var path = _dir.Combine("pictures/" + relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Four zero bytes per pixel: the tests look only at the size, never at the colours.
        File.WriteAllBytes(path, PngEncoder.Encode(size, size, new byte[size * size * 4]));
    }
}
