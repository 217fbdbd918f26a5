using System.Collections;
using Engine;
using Engine.UI;

namespace Orvane.Extensions;

/// <summary>Switches for groups and images, and layout refreshes; each does nothing when its component is missing.</summary>
public static partial class Optimize
{
    public static void SetActive(CanvasGroup? group, bool alpha, bool interactable, bool blocksRaycasts)
    {
        if (group is null)
        {
            return;
        }

        group.Alpha = alpha ? 1f : 0f;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
    }

    public static void SetActive(Image? image, bool active, bool raycast) => SetAlpha(image, active ? 1f : 0f, raycast);

    public static void SetAlpha(Image? image, float alpha, bool raycast)
    {
        if (image is null)
        {
            return;
        }

        image.Color = image.Color with { A = alpha };
        image.RaycastTarget = raycast;
    }

    /// <summary>Fully transparent black and no sprite.</summary>
    public static void Reset(Image? image)
    {
        if (image is null)
        {
            return;
        }

        image.Color = Color.Clear;
        image.Sprite = null;
    }

    public static void Reset(Image? image, bool enabled)
    {
        if (image is null)
        {
            return;
        }

        Reset(image);
        image.Enabled = enabled;
    }

    public static void SetActive(Node?[]? nodes, bool active)
    {
        if (nodes is null)
        {
            return;
        }

        foreach (var n in nodes)
        {
            n?.SetActive(active);
        }
    }

    /// <summary>Re-applies the fitter's preferred-size fits, horizontal first.</summary>
    public static void Recalculate(ContentSizeFitter? fitter)
    {
        if (fitter is null)
        {
            return;
        }

        if (fitter.HorizontalFit == ContentFitMode.PreferredSize)
        {
            fitter.SetLayoutHorizontal();
        }

        if (fitter.VerticalFit == ContentFitMode.PreferredSize)
        {
            fitter.SetLayoutVertical();
        }
    }

    public static void RecalculateLayouts(LayoutGroup? group)
    {
        if (group is null)
        {
            return;
        }

        group.CalculateLayoutInputHorizontal();
        group.CalculateLayoutInputVertical();
        group.SetLayoutHorizontal();
        group.SetLayoutVertical();
    }

    /// <summary>Sets a rich-text label's text, lays it out at once and sizes its rect to the preferred size on an axis (or both).</summary>
    public static void SetTextAndUpdateSize(TextLabel? label, string value, RectAxis axis, bool isBothAxises)
    {
        if (label is null)
        {
            return;
        }

        label.Text = value ?? string.Empty;
        label.RebuildMesh();
        if (isBothAxises)
        {
            label.Rect.SetSizeWithCurrentAnchors(0, label.PreferredWidth);
            label.RebuildMesh();
            label.Rect.SetSizeWithCurrentAnchors(1, label.PreferredHeight);
            return;
        }

        label.Rect.SetSizeWithCurrentAnchors(
            axis == RectAxis.Horizontal ? 0 : 1,
            axis == RectAxis.Horizontal ? label.PreferredWidth : label.PreferredHeight);
    }

    /// <summary>The routine (unstarted) that raises a group's alpha to 1 over a duration, a frame at a time.</summary>
    public static IEnumerator IeCanvasGroupFadeUp(CanvasGroup? group, float duration)
    {
        var t = 0f;
        while (t < 1f)
        {
            t += duration > 0 ? (GameHost.Current?.Time.DeltaTime ?? 0f) / duration : 1f;
            if (group is not null && group.IsAlive)
            {
                group.Alpha = Math.Min(t, 1f);
            }

            yield return null;
        }
    }
}
