using System.Globalization;
using Engine;

namespace Platform.Desktop;

/// <summary>
/// The maker's notifications module: keeps the enabled state, the filter values and the text placeholders the
/// game sends; the scheduler stand-in fills the placeholders into what it schedules.
/// </summary>
public sealed class NotificationsPluginStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.notifications.rig.NotificationsPlugin";

    private readonly Dictionary<string, int> _filters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _placeholders = new(StringComparer.Ordinal);

    public override string ClassName => NativeClass;

    public bool IsInitialized { get; private set; }

    public bool IsEnabled { get; private set; }

    public IReadOnlyDictionary<string, int> Filters => _filters;

    public IReadOnlyDictionary<string, string> Placeholders => _placeholders;

    public override object? Call(string method, object?[] args)
    {
        var text = Text(args, 0);
        switch (method)
        {
            case "NotificationsInit":
                IsInitialized = true;
                return null;
            case "NotificationsSetEnabled":
                // Only the word true, in any case, switches it on; a missing member or "1"
                // switches it off.
                IsEnabled = LenientJson.Get(text, "isEnabled") is { } enabled && enabled.Equals("true", StringComparison.OrdinalIgnoreCase);
                return null;
            case "NotificationsSetFilterData":
                // Needs a non-empty key and a whole number: "2.5" is refused with a warning, and
                // any value stored earlier for that key stays.
                if (LenientJson.Get(text, "key") is { Length: > 0 } filterKey
                    && int.TryParse(LenientJson.Get(text, "value"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                {
                    _filters[filterKey] = value;
                }
                else
                {
                    Log.Warning($"[desktop] notifications filter not read: {text.Length} characters");
                }

                return null;
            case "NotificationsSetPlaceholder":
                if (LenientJson.Get(text, "key") is { Length: > 0 } placeholder)
                {
                    // A missing value is stored as empty text, so Fill then removes the key from
                    // the message. Empty keys were filtered out above because string.Replace
                    // throws on an empty search text.
                    _placeholders[placeholder] = LenientJson.Get(text, "value") ?? string.Empty;
                }

                return null;
            default:
                return Unknown(method);
        }
    }

    /// <summary>The text with every known placeholder replaced by its value.</summary>
    public string Fill(string? text)
    {
        var filled = text ?? string.Empty;
        // Replacements run one after another on the same text, so an inserted value can itself be
        // replaced: with A giving "B" and then B giving "x", "A" ends as "x".
        foreach (var p in _placeholders)
        {
            filled = filled.Replace(p.Key, p.Value, StringComparison.Ordinal);
        }

        return filled;
    }
}
