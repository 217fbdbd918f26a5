/*
 * Checks the achievements content as built for shipping: catalogue, categories, texts in each
 * language, icon manifest and icon bundle files must agree with one another. The main test loads
 * the built packs through a ModelRig and groups the catalogue by family, then uses those families
 * for the later checks of names, texts and bundles. The second test opens the same packs without
 * achievements and expects an empty model. Both read the built content and write nothing back to
 * it.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Awards;
using Engine.Bundles;
using Game.Tests.Core;
using Game.Tests.Round;

namespace Game.Tests.Achievements;

/// <summary>The achievements pack and icon bundles as the content tool builds them from the repository's content.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed partial class ShippedAchievementsPackTests
{
    /// <summary>
    /// Captures the family and requires a level without a leading zero: "ach.score.12" gives
    /// "ach.score", while "ach.score.01" does not match.
    /// </summary>
    [GeneratedRegex(@"^(ach\.[a-z]+)\.[1-9][0-9]*$")]
    private static partial Regex Name();

    [Fact]
    public void The_built_pack_reads_back_through_the_packs_owner_and_the_model()
    {
        using var rig = new ModelRig(shippedFrom: BuiltContent.ShippedFiles).Loaded();
        var settings = AchievementsSettings.Instance;
        var data = rig.Model.AchievementsData;
        var categories = rig.Model.AchievementsCategories;
        Assert.Equal(categories, rig.Packs.AchievementsCategories);
        // Parsing the raw text again must give as many entries as the model holds, so none is lost
        // on the way into the model.
        Assert.Equal(data.Count, AchievementsController.ReadCatalogue(rig.Packs.AchievementsData).Count);

        // names: family key, ".", level 1..n; every family of the settings has levels
        var families = data.GroupBy(i => Name().Match(i.Name!) is { Success: true } m ? m.Groups[1].Value : "bad:" + i.Name).ToDictionary(g => g.Key, g => g.ToList());
        // A malformed name was grouped under a "bad:" key, so it appears in this comparison and
        // the failure shows which one it is.
        Assert.Equal(settings.IconsAssetBundlesNames.Order(StringComparer.Ordinal), families.Keys.Order(StringComparer.Ordinal));
        foreach (var (family, levels) in families)
        {
            Assert.True(levels.Count >= 3, family);
            // Compares in catalogue order, so a gap, a duplicate or a swapped level fails, not
            // just a wrong count.
            Assert.Equal(Enumerable.Range(1, levels.Count).Select(n => (family == "ach.highscore" ? "ach.highscore." : family + ".") + n), levels.Select(i => i.Name));
            // Pairs each level with the next; equal targets fail as well, because two levels would
            // then complete together.
            Assert.True(levels.Zip(levels.Skip(1)).All(p => p.First.TargetValue < p.Second.TargetValue), family + ": targets rise");
        }

        // the feeders find a family's achievements by a name containing its key
        string[] feederKeys = ["ach.highscore.", "ach.score", "ach.cups", "ach.dcpassing", "ach.comeback", "ach.gamesquares", "ach.gamelines", "ach.streak", "ach.combo"];
        // A key that also occurs in another family's names would feed progress to the wrong
        // achievements. "ach.score" is not contained in "ach.highscore.1", so the two stay apart.
        foreach (var key in feederKeys)
        {
            // The dot at the end of the highscore key belongs to the search text and is trimmed to
            // find the family.
            Assert.Equal(families[key.TrimEnd('.')].Select(i => i.Name), data.Where(i => i.Name!.Contains(key, StringComparison.Ordinal)).Select(i => i.Name));
        }

        // The first score level must be within easy reach, at 50 or less.
        Assert.InRange(rig.Info("ach.score.1").TargetValue, 1, 50);
        Assert.True(data.Count(i => i.IsShowProgress) > data.Count / 2);
        // List orders must be unique, or two achievements would claim the same place.
        Assert.Equal(data.Count, data.Select(i => i.ListOrder).Distinct().Count());
        Assert.All(data, i =>
        {
            Assert.Equal((i.Name + ".on", i.Name + ".off"), (i.IconActive, i.IconInactive));
            Assert.Contains(i.Category, categories);
            Assert.Equal((0, false), (i.CurrentValue, i.IsClaimed));
            // The English description needs a "{0}" placeholder; a key missing from the texts
            // throws here.
            Assert.Contains("{0}", Texts("en")[i.Description!], StringComparison.Ordinal);
        });

        // every description, its singular form and every category has a text in every shipped language
        var keys = data.SelectMany(i => new[] { i.Description!, i.Description + settings.AchDescriptionSingularPostfix }).Concat(categories).Distinct().ToList();
        // A missing key is looked up as null, so one check catches both missing and blank texts
        // and names the language and key.
        foreach (var language in Languages())
        {
            var texts = Texts(language);
            Assert.All(keys, k => Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(k)), language + ": " + k));
        }

        // the manifest names one bundle per family and size, each shipped with both icons of every level at its size
        using var manifestBundle = AssetBundle.LoadFromMemory(rig.Packs.AchievementsAssetBundlesManifest);
        // A bundle that could not be read leaves the manifest null, which the next assertion
        // reports.
        var manifest = manifestBundle?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        Assert.NotNull(manifest);
        var variants = Enum.GetValues<AchievementsIconsVariant>().Select(v => v.VariantName()).ToList();
        Assert.Equal(["100", "240", "600"], variants);
        // Every family is combined with every size: two families would give six names. Both sides
        // are sorted, so just the contents count.
        Assert.Equal(families.Keys.SelectMany(f => variants.Select(v => f + "." + v)).Order(StringComparer.Ordinal), manifest!.GetAllAssetBundles().Order(StringComparer.Ordinal));
        var folder = Path.Combine(BuiltContent.ShippedFiles, settings.AssetBundlesPath);
        foreach (var (family, levels) in families)
        {
            foreach (var variant in variants)
            {
                var bundle = AssetBundle.LoadFromFile(Path.Combine(folder, family + "." + variant));
                Assert.NotNull(bundle);
                using (bundle)
                {
                    // The bundle must hold exactly these icons; a leftover picture fails as much
                    // as a missing one.
                    Assert.Equal(levels.SelectMany(i => new[] { i.IconActive!, i.IconInactive! }).Order(StringComparer.Ordinal), bundle.AssetNames.Order(StringComparer.Ordinal));
                    var png = bundle.LoadAsset<byte[]>(levels[0].IconActive!)!;
                    // In a PNG the width is a big-endian integer at byte 16, after the 8-byte
                    // signature and the header chunk's length and type. The first level's active
                    // icon is measured for each bundle.
                    Assert.Equal(int.Parse(variant, System.Globalization.CultureInfo.InvariantCulture), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
                }
            }
        }
    }

    [Fact]
    public void Without_the_switch_the_pack_stays_closed_and_the_model_holds_nothing()
    {
        using var rig = new ModelRig(shippedFrom: BuiltContent.ShippedFiles);
        rig.Packs.LoadData(withAchievements: false);
        rig.Model.UpdateAchievementsData();
        // The update still has to end by itself when there is nothing to load.
        Assert.True(rig.Core.StepUntil(() => !rig.Model.IsUpdateProcess));
        Assert.Equal(("", ""), (rig.Packs.AchievementsData, rig.Packs.AchievementsCategoriesData));
        Assert.Null(rig.Packs.AchievementsAssetBundlesManifest);
        Assert.Empty(rig.Packs.AchievementsCategories);
        Assert.Empty(rig.Model.AchievementsData);
        // Progress for an achievement the model does not hold must not create a stored record.
        rig.Model.UpdateAchievementProgress("ach.score.1", 5);
        Assert.False(rig.Store.Has<byte[]>(AchievementsController.ProgressKey));
    }

    /// <summary>
    /// Takes the files with two-letter names, so a language added to the folder is covered without
    /// a change here.
    /// </summary>
    private static IEnumerable<string> Languages() =>
        Directory.EnumerateFiles(Path.Combine(BuiltContent.Resources, "Localization"), "??.json").Select(Path.GetFileNameWithoutExtension)!;

    private static Dictionary<string, string> Texts(string language)
    {
        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(BuiltContent.Resources, "Localization", language + ".json")));
        // A key listed twice in a language file makes this throw, so duplicates fail the test too.
        return json["localizationList"]!.ToDictionary(e => (string)e["key"]!, e => (string)e["value"]!);
    }
}
