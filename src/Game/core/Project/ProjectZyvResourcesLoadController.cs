using Orvane.Extensions;
using Orvane.ZYV;

namespace Project;

/// <summary>Owner of the five content packs (six with the achievements switch on): tells start-up when all have reported and serves their resources by name.</summary>
public sealed partial class ProjectZyvResourcesLoadController
{
    public const string ElementsPack = "Elements";
    public const string DifficultiesPack = "Difficulties";
    public const string DcPack = "DCLevels";
    public const string LevelModePack = "LevelMode";
    public const string LevelModeOrderPack = "LevelModeOrder";
    public const string AchievementsPack = "Achievements";
    public const string PackExtension = ".zyv";

    /// <summary>Set once a newer daily pack has replaced the saved one in this run.</summary>
    public bool IsDcPackUpdated;

    private ZyvDataLoader? _elementsDataLoader;
    private bool _isElementsLoaded;
    private ZyvDataLoader? _difficultiesDataLoader;
    private bool _isDifficultiesLoaded;
    private ZyvDataLoader? _achievementsDataLoader;
    private bool _isAchievementsLoaded;
    private ZyvDataLoader? _dcDataLoader;
    private bool _isDcLoaded;
    private ZyvDataLoader? _levelModeDataLoader;
    private bool _levelModeLoaded;
    private ZyvDataLoader? _levelModeOrderDataLoader;
    private bool _levelModeOrderLoaded;

    private readonly Action _onDcPackReady;
    private readonly IRemoteTextConfig _remote;

    /// <summary>
    /// The owner of the five packs; <paramref name="onDcPackReady"/> runs when the daily pack opens and after a newer one
    /// replaced it; <paramref name="remote"/> gives the packs' server versions.
    /// </summary>
    public ProjectZyvResourcesLoadController(Action onDcPackReady, IRemoteTextConfig remote)
    {
        ArgumentNullException.ThrowIfNull(onDcPackReady);
        ArgumentNullException.ThrowIfNull(remote);
        _onDcPackReady = onDcPackReady;
        _remote = remote;
    }

    public bool IsResourcesLoaded => _isElementsLoaded && _isDifficultiesLoaded && _levelModeLoaded && _levelModeOrderLoaded && _isDcLoaded
        && (_achievementsDataLoader is null || _isAchievementsLoaded);

    internal ZyvDataLoader? DcLoader => _dcDataLoader;

    public void LoadData() => LoadData(false);

    /// <summary>Opens the packs; the achievements pack too when <paramref name="withAchievements"/> (the achievements switch).</summary>
    public void LoadData(bool withAchievements)
    {
        _elementsDataLoader = new ZyvDataLoader(ElementsPack + PackExtension, _ => OnElementsLoaded(), null, _remote);
        _difficultiesDataLoader = new ZyvDataLoader(DifficultiesPack + PackExtension, _ => _isDifficultiesLoaded = true, null, _remote);
        _dcDataLoader = new ZyvDataLoader(DcPack + PackExtension, _ =>
        {
            _isDcLoaded = true;
            _onDcPackReady();
        }, () =>
        {
            IsDcPackUpdated = true;
            _onDcPackReady();
        }, _remote);
        _levelModeDataLoader = new ZyvDataLoader(LevelModePack + PackExtension, _ => _levelModeLoaded = true, null, _remote);
        _levelModeOrderDataLoader = new ZyvDataLoader(LevelModeOrderPack + PackExtension, _ => _levelModeOrderLoaded = true, null, _remote);
        if (withAchievements)
        {
            _achievementsDataLoader = new ZyvDataLoader(AchievementsPack + PackExtension, _ => _isAchievementsLoaded = true, null, _remote);
        }
    }

    private void OnElementsLoaded()
    {
        // the check runs at the end of the frame: the loader field may not be assigned yet while it completes
        var task = Optimize.DoAfterFrame(AppConditions.TaskHost, () =>
        {
            try
            {
                CheckElementsTables();
            }
            finally
            {
                // start-up waits for this flag: a failing check must not hold it back
                _isElementsLoaded = true;
            }
        });
        if (task is null)
        {
            _isElementsLoaded = true;
        }
    }

    /// <summary>Checks every game mode's piece table once the pieces' reader exists.</summary>
    partial void CheckElementsTables();

    public static string ElementsResourceName(string gameModeName) => "Elements" + "/" + "Settings_Elements_" + gameModeName;

    /// <summary>The bytes of a game mode's piece table; nothing when the resource is missing.</summary>
    public byte[]? GetElementsBytes(string gameModeName) => _elementsDataLoader?.GetResourceBytes(ElementsResourceName(gameModeName));

    public string DifficultiesIqJson => _difficultiesDataLoader?.GetStringResource("Difficulties" + "/" + "Settings_Difficulties_" + "Iq") ?? string.Empty;

    public string DifficultiesStagesScoresJson => _difficultiesDataLoader?.GetStringResource("Difficulties" + "/" + "DifficultyStagesScoresServerData") ?? string.Empty;

    public string DifficultiesStagesPercentsJson => _difficultiesDataLoader?.GetStringResource("Difficulties" + "/" + "DifficultyStagesPercentsServerData") ?? string.Empty;

    public string DcJson(string name) => _dcDataLoader?.GetStringResource(name) ?? string.Empty;

    public string LevelModeJson(string name) => _levelModeDataLoader?.GetStringResource(name) ?? string.Empty;

    public string LevelModeOrderJson => _levelModeOrderDataLoader?.GetStringResource("LevelModeOrder" + "/" + "Order") ?? string.Empty;

    /// <summary>A text of the achievements pack; empty when the pack is not open or lacks it.</summary>
    public string GetAchievementsText(string resourceName) => _achievementsDataLoader?.GetStringResource(resourceName) ?? string.Empty;

    /// <summary>The achievement catalogue text.</summary>
    public string AchievementsData => GetAchievementsText(AchievementsPack + "/" + "AchievementsServerData");

    /// <summary>The achievement category list text.</summary>
    public string AchievementsCategoriesData => GetAchievementsText(AchievementsPack + "/" + "AchievementsCategoriesServerData");

    /// <summary>The category names of <see cref="AchievementsCategoriesData"/>; none when it does not read.</summary>
    public IReadOnlyList<string> AchievementsCategories
    {
        get
        {
            var text = AchievementsCategoriesData;
            int first = text.IndexOf('[', StringComparison.Ordinal);
            int last = text.LastIndexOf(']');
            if (first < 0 || last < first)
            {
                return [];
            }

            try
            {
                return Newtonsoft.Json.JsonConvert.DeserializeObject<List<string>>(text[first..(last + 1)]) ?? [];
            }
            catch (Newtonsoft.Json.JsonException)
            {
                return [];
            }
        }
    }

    /// <summary>The bytes of the icon-bundle manifest bundle; nothing when the pack is not open or lacks it.</summary>
    public byte[]? AchievementsAssetBundlesManifest => _achievementsDataLoader?.GetResourceBytes(AchievementsPack + "/" + "AssetBundles" + "/" + "AssetBundles");
}
