using System.Globalization;
using Orvane.DI;
using Orvane.Localization;

namespace LocalNotifications.ScriptableNotifications;

/// <summary>The text-changing hooks a definition can name.</summary>
public sealed class ReflectionsInvoker
{
    /// <summary>The hook names a definition may use, as type name, "." and method name.</summary>
    private static readonly Dictionary<string, Action<ScriptableNotification>> _Hooks = new(StringComparer.Ordinal)
    {
        [typeof(ReflectionsInvoker).FullName + "." + nameof(ChangeWithDcConditions)] = n =>
        {
            if (n is SimpleScriptableNotification simple)
            {
                new ReflectionsInvoker().ChangeWithDcConditions(simple);
            }
        },
    };

    /// <summary>
    /// Runs the hook a definition names: the method is the text after the last "."; the type is the text before
    /// the "." that precedes the method name's first occurrence. Unknown names do nothing.
    /// </summary>
    public static bool Invoke(string? reflection, ScriptableNotification notification)
    {
        if (string.IsNullOrEmpty(reflection) || notification is null)
        {
            return false;
        }

        var dot = reflection.LastIndexOf('.');
        if (dot <= 0 || dot == reflection.Length - 1)
        {
            return false;
        }

        var method = reflection[(dot + 1)..];
        var first = reflection.IndexOf(method, StringComparison.Ordinal);
        if (first < 1 || reflection[first - 1] != '.')
        {
            return false;
        }

        var type = reflection[..(first - 1)];
        if (!_Hooks.TryGetValue(type + "." + method, out var hook))
        {
            return false;
        }

        hook(notification);
        return true;
    }

    /// <summary>Picks the daily texts by the days completed and left in this month.</summary>
    public void ChangeWithDcConditions(SimpleScriptableNotification scrNotification)
    {
        ArgumentNullException.ThrowIfNull(scrNotification);
        var completed = DayCounts.Completed;
        var left = DayCounts.Left;
        if (completed >= 16 && left >= 1)
        {
            SetTexts(scrNotification, 3, left);
        }
        else if (completed is >= 4 and <= 15)
        {
            SetTexts(scrNotification, 2, completed);
        }
        else
        {
            scrNotification.Title = "notifications.daily.title.1";
            scrNotification.Message = "notifications.daily.body.1";
            scrNotification.IsTitleLocalized = false;
        }
    }

    private static void SetTexts(SimpleScriptableNotification notification, int variant, int count)
    {
        var suffix = variant.ToString(CultureInfo.InvariantCulture);
        notification.Title = "notifications.daily.title." + suffix;
        notification.Message = "notifications.daily.body." + suffix;
        var localized = ProjectContext.GetInstance<ILocalizationController>()?.GetValueByKey(notification.Title, false) ?? notification.Title;
        notification.LocalizedTitle = localized.Replace("[X]", " " + count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        notification.IsTitleLocalized = true;
    }
}
