using GameCore;
using Orvane.Themes;
using Screens;

/// <summary>One target kind offered by the level editor and shown by the head-up display.</summary>
public class BaseTargetElement
{
    public BaseTargetElement()
    {
    }

    /// <summary>A copy for the bar: the same target object; the modes are not copied.</summary>
    public BaseTargetElement(BaseTargetElement source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Type = source.Type;
        StyleKey = source.StyleKey;
        Target = source.Target;
        Value = source.Value;
    }

    public LevelTargetType Type { get; set; }

    /// <summary>The modes in which the head-up display shows this target.</summary>
    public GameModeCollection.Value GameMode { get; set; }

    /// <summary>The theme styles' key of the kind, without "_front" or "_back".</summary>
    public string StyleKey { get; set; } = string.Empty;

    /// <summary>The kind's front image, one style per theme.</summary>
    public IReadOnlyList<CustomThemeImageStyle> IconFront => GameThemeStyles.ImageStyles(StyleKey + "_front").ToList();

    public IReadOnlyList<CustomThemeImageStyle> IconBack => GameThemeStyles.ImageStyles(StyleKey + "_back").ToList();

    public LevelTarget? Target { get; set; }

    public int Value { get; set; }
}

namespace LevelEditor
{
    /// <summary>The target kinds: one entry per kind, with its theme styles.</summary>
    public sealed class LevelTargetsSettings
    {
        private static LevelTargetsSettings? _Default;

        public List<BaseTargetElement> Targets { get; } = [];

        /// <summary>Score, combo and dynamic score, over the game's "target_*" styles.</summary>
        public static LevelTargetsSettings Default => _Default ??= Create();

        /// <summary>The style key of a target kind's name; "target_score" for an unknown one.</summary>
        public string StyleKey(string kind) =>
            Targets.Find(t => string.Equals(t.Type.ToString(), kind, StringComparison.Ordinal))?.StyleKey ?? "target_score";

        public static LevelTargetsSettings Create()
        {
            var settings = new LevelTargetsSettings();
            Add(LevelTargetType.ScoreLevelTarget, "target_score", GameModeCollection.Value.Dc | GameModeCollection.Value.LevelEditior | GameModeCollection.Value.LevelMode);
            Add(LevelTargetType.ComboLevelTarget, "target_combo", GameModeCollection.Value.Dc | GameModeCollection.Value.LevelEditior | GameModeCollection.Value.LevelMode);
            Add(LevelTargetType.DynamicScoreLevelTarget, "target_dynamic", GameModeCollection.Value.Dc | GameModeCollection.Value.LevelEditior);
            return settings;

            void Add(LevelTargetType type, string key, GameModeCollection.Value modes) => settings.Targets.Add(new BaseTargetElement
            {
                Type = type,
                GameMode = modes,
                StyleKey = key,
            });
        }
    }
}
