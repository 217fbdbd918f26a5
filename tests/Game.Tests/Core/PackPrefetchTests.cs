/*
 * Loads the same packs with and without PackPrefetch having read them beforehand, and compares
 * what the loader then serves. Run does the work for the comparison: it fills temporary folders,
 * may start the prefetch, changes the saved pack between check and load, and returns the visible
 * result as an Outcome. The remaining tests look at the prefetch itself: which copy it picks, what
 * Take returns, and when a content check still counts. Its results are static, so a test clears
 * them first, and Start has to be awaited before the packs are changed, loaded or taken.
 */
extern alias tool;

using System.Buffers.Binary;
using System.Text;
using ModuleWrapperManagers;
using Orvane.ZYV;
using Project;
using tool::ContentTool;

namespace Game.Tests.Core;

/// <summary>The packs checked ahead (<see cref="PackPrefetch"/>) open exactly as packs checked when the loader opens them.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class PackPrefetchTests : IDisposable
{
    /// <summary>
    /// Run expects the prefetch to hold as many packs as this list has, so it must stay in step
    /// with StartupPrefetch.PackFileNames.
    /// </summary>
    private static readonly string[] Packs = ["Elements", "Difficulties", "DCLevels", "LevelMode", "LevelModeOrder"];

    /// <summary>
    /// Entries left in the static prefetch would otherwise be picked up by the next test that loads
    /// packs.
    /// </summary>
    public void Dispose() => PackPrefetch.Clear();

    private static byte[] Pack(string packName, string marker) => PackWriter.Build(new Dictionary<string, byte[]>
    {
        [packName + "/Marker"] = Encoding.UTF8.GetBytes(marker),
        ["LevelModeOrder/Order"] = "[1,2]"u8.ToArray(),
    }, compressed: true);

    // the same length, the tables intact, the records' data zeroed: the pack opens but does not read whole
    private static byte[] DamagedInside(byte[] pack)
    {
        var damaged = (byte[])pack.Clone();
        // The data begins after the file header, the category headers and the resource headers;
        // their counts are the little-endian numbers at offsets 5 and 9. A pack with one category
        // and two records thus has its data after the file header, one category header and two
        // resource headers.
        var dataStart = ZYVFileHeader.Size + ((int)BinaryPrimitives.ReadUInt32LittleEndian(pack.AsSpan(5)) * ZYVCategoryHeader.Size)
            + ((int)BinaryPrimitives.ReadUInt32LittleEndian(pack.AsSpan(9)) * ZYVResourceHeader.Size);
        Array.Clear(damaged, dataStart, damaged.Length - dataStart);
        return damaged;
    }

    // the packs opened as start-up opens them, on the stand-in services
    private static ProjectZyvResourcesLoadController LoadPacks(CoreHost host)
    {
        var standIns = Services.StandIns.Register(host.Host);
        // An empty remote config gives no pack a remote version, so no download can change the
        // result.
        standIns.WriteDataFile(Platform.Desktop.DesktopPlatform.RemoteConfigFileName, "{}");
        ProjectConfigManager.Instance.Init();
        var owner = new ProjectZyvResourcesLoadController(() => DcModuleProject.ProjectDcModuleManager.Instance.CheckDcAndResetProgress(), new ProjectRemoteTextConfig());
        owner.LoadData();
        Assert.True(host.StepUntil(() => owner.IsResourcesLoaded));
        return owner;
    }

    /// <summary>
    /// A record compares by value, so two runs can be checked with one Equal. SetAside tells
    /// whether a ".damaged" file was left beside the saved pack, and LeftOver how many prefetched
    /// packs remained after loading.
    /// </summary>
    private sealed record Outcome(string Marker, string Order, string Version, bool SetAside, int LeftOver);

    /// <summary>
    /// A saved daily pack newer than the built-in one, changed as <paramref name="change"/> says before or after the
    /// packs are checked ahead (or with no check ahead), then the five packs loaded.
    /// </summary>
    private static async Task<Outcome> Run(string change, bool ahead)
    {
        using var host = new CoreHost();
        PackPrefetch.Clear();
        foreach (var pack in Packs)
        {
            File.WriteAllBytes(Path.Combine(host.ShippedDir, pack + ".zyv"), Pack(pack, "shipped"));
        }

        var saved = Path.Combine(host.DataDir, "DCLevels.zyv");
        File.WriteAllBytes(saved, Pack("DCLevels", "saved"));
        // 1.9.0 is above the built-in 1.8.0, so the loader prefers the saved pack and the change
        // made to it matters.
        host.Host.Prefs.SetString("APPLICATION_PACK_DATA_FILE_VERSION_DCLevels.zyv", "1.9.0");
        if (change == "damaged before the check")
        {
            File.WriteAllBytes(saved, DamagedInside(File.ReadAllBytes(saved)));
        }

        if (ahead)
        {
            await PackPrefetch.Start(StartupPrefetch.PackFileNames, host.DataDir, host.ShippedDir);
            // All five packs are held even when the saved one was damaged before the check, which
            // leaves the shipped copy as the one counted for it.
            Assert.Equal(Packs.Length, PackPrefetch.Count);
        }

        // These changes come after the awaited check, so what the prefetch holds is out of date.
        // "none" and "damaged before the check" match no case and leave the file as it is.
        switch (change)
        {
            case "replaced":
                File.WriteAllBytes(saved, Pack("DCLevels", "replaced"));
                break;
            case "damaged inside":
                File.WriteAllBytes(saved, DamagedInside(File.ReadAllBytes(saved)));
                break;
            case "cut short":
                File.WriteAllBytes(saved, File.ReadAllBytes(saved)[..40]);
                break;
            case "deleted":
                File.Delete(saved);
                break;
        }

        var owner = LoadPacks(host);
        // The count is read after loading and expected to be 0: the loader must not leave whole
        // packs in memory, not even those whose file has changed.
        return new Outcome(owner.DcJson("DCLevels/Marker"), owner.LevelModeOrderJson,
            host.Host.Prefs.GetString("APPLICATION_PACK_DATA_FILE_VERSION_DCLevels.zyv"), File.Exists(saved + ".damaged"), PackPrefetch.Count);
    }

    /// <summary>
    /// A saved pack that does not read whole is set aside and the shipped one used; a deleted one
    /// leads to the shipped pack too, but leaves nothing to set aside.
    /// </summary>
    [Theory]
    [InlineData("none", "saved", false)]
    [InlineData("replaced", "replaced", false)]
    [InlineData("damaged inside", "shipped", true)]
    [InlineData("cut short", "shipped", true)]
    [InlineData("deleted", "shipped", false)]
    [InlineData("damaged before the check", "shipped", true)]
    public async Task A_pack_checked_ahead_opens_as_one_checked_on_the_spot_also_when_it_changed_or_broke_in_between(string change, string marker, bool setAside)
    {
        var spot = await Run(change, ahead: false);
        var ahead = await Run(change, ahead: true);
        // The run without prefetch is first held against fixed values, so that two equally wrong
        // runs cannot pass as equal. Falling back to the shipped pack brings the version back to
        // 1.8.0; otherwise 1.9.0 stays.
        Assert.Equal(new Outcome(marker, "[1,2]", setAside || change == "deleted" ? "1.8.0" : "1.9.0", setAside, 0), spot);
        Assert.Equal(spot, ahead);
    }

    [Fact]
    public async Task The_check_ahead_takes_the_saved_copy_else_the_shipped_one_and_keeps_only_packs_that_read_whole()
    {
        using var host = new CoreHost();
        PackPrefetch.Clear();
        var shipped = Pack("Elements", "shipped");
        var saved = Pack("DCLevels", "saved");
        File.WriteAllBytes(Path.Combine(host.ShippedDir, "Elements.zyv"), shipped);
        File.WriteAllBytes(Path.Combine(host.ShippedDir, "DCLevels.zyv"), Pack("DCLevels", "shipped"));
        File.WriteAllBytes(Path.Combine(host.DataDir, "DCLevels.zyv"), saved);
        File.WriteAllBytes(Path.Combine(host.ShippedDir, "LevelMode.zyv"), DamagedInside(Pack("LevelMode", "shipped")));
        await PackPrefetch.Start(["Elements.zyv", "DCLevels.zyv", "LevelMode.zyv", "Missing.zyv"], host.DataDir, host.ShippedDir);

        // Four names are asked for and two are kept: LevelMode opens but its data is zeroed, and
        // Missing has no file in either folder.
        Assert.Equal(2, PackPrefetch.Count);
        Assert.Equal(shipped, PackPrefetch.Take("Elements.zyv")?.Bytes);
        Assert.Equal(saved, PackPrefetch.Take("DCLevels.zyv")?.Bytes);
        // Take hands a pack out once and forgets it, so the second call for the same name gives
        // null.
        Assert.Null(PackPrefetch.Take("DCLevels.zyv"));
        Assert.Null(PackPrefetch.Take("LevelMode.zyv"));
    }

    /// <summary>
    /// The piece tables' check run ahead (or not) over the packs, as <paramref name="change"/> says: the Elements pack
    /// replaced after it, the check failing or finding something to report; then the five packs loaded.
    /// </summary>
    [Theory]
    [InlineData("none", true, true)]
    [InlineData("none", false, false)]
    [InlineData("replaced", true, false)]
    [InlineData("check fails", true, false)]
    [InlineData("check reports", true, false)]
    public async Task The_piece_tables_checked_ahead_count_only_for_the_bytes_the_loader_opened(string change, bool ahead, bool checkedAhead)
    {
        using var host = new CoreHost();
        PackPrefetch.Clear();
        var table = ProjectZyvResourcesLoadController.ElementsResourceName("Default");
        foreach (var pack in Packs)
        {
            File.WriteAllBytes(Path.Combine(host.ShippedDir, pack + ".zyv"), Pack(pack, "shipped"));
        }

        var elements = Path.Combine(host.ShippedDir, "Elements.zyv");
        // Replaces the plain Elements pack with one that has the entry GetElementsBytes("Default")
        // looks up.
        File.WriteAllBytes(elements, PackWriter.Build(new Dictionary<string, byte[]> { [table] = "[\"shipped\"]"u8.ToArray() }, compressed: true));
        byte[]? seen = null;
        // Stands for a check that passes: it reads the table through the lookup it is given and
        // keeps the bytes, to be compared later with those the loader serves.
        bool Sees(Func<string, byte[]?> bytes)
        {
            seen = bytes(table);
            return true;
        }

        // A check that throws and one that returns false have the same effect: the pack still
        // loads, but its tables do not count as checked.
        PackPrefetch.PackContentCheck check = change switch
        {
            "check fails" => _ => throw new InvalidDataException("a broken table"),
            "check reports" => _ => false,
            _ => Sees,
        };
        if (ahead)
        {
            await PackPrefetch.Start(StartupPrefetch.PackFileNames, host.DataDir, host.ShippedDir, new Dictionary<string, PackPrefetch.PackContentCheck> { ["Elements.zyv"] = check });
        }

        if (change == "replaced")
        {
            // No saved copy exists, so the shipped file is the one loaded. Its bytes now differ
            // from those checked, and the earlier result must not be carried over to them.
            File.WriteAllBytes(elements, PackWriter.Build(new Dictionary<string, byte[]> { [table] = "[\"replaced\"]"u8.ToArray() }, compressed: true));
        }

        var owner = LoadPacks(host);

        Assert.Equal(checkedAhead, owner.ElementsCheckedAhead);
        Assert.Equal(change == "replaced" ? "[\"replaced\"]" : "[\"shipped\"]", Encoding.UTF8.GetString(owner.GetElementsBytes("Default")!));
        if (checkedAhead)
        {
            // the check saw exactly what the loader serves
            Assert.Equal(owner.GetElementsBytes("Default"), seen);
        }
    }

    [Fact]
    public async Task The_shipped_piece_tables_check_through_ahead_on_a_thread_of_their_own()
    {
        PackPrefetch.Clear();
        using var empty = new TempDir();
        // The empty data folder leads the prefetch to the game's real shipped pack, which is then
        // run through the checks used at start-up.
        await PackPrefetch.Start(["Elements.zyv"], empty.Path, Startup.StartupContent.ShippedFiles, StartupPrefetch.PackContentChecks);
        Assert.True(PackPrefetch.Take("Elements.zyv")?.ContentChecked);
    }
}
