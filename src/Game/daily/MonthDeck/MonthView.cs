/*
 * Shows a month's cup in one of two image slots, chosen by whether the month's trophy was
 * collected. UpdateStatus sizes the page and requests the picture, which arrives through a
 * callback; Show and Hide toggle the inner view node while the strip scrolls.
 */
using Engine;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Model;

namespace Orvane.DailyChallenge.View;

/// <summary>A month page of the banner strip: the month's cup in its won or not-yet-won look.</summary>
public sealed class MonthView : Component
{
    private DCMaster? _master;

    public Node? view { get; set; }

    public Image? lockedCup { get; set; }

    public Image? unlockedCup { get; set; }

    public Node? lockedBack { get; set; }

    public Node? unlockedBack { get; set; }

    public void UpdateStatus(DCMaster master, MonthController month, float delay)
    {
        ArgumentNullException.ThrowIfNull(master);
        ArgumentNullException.ThrowIfNull(month);
        _ = delay;
        _master = master;
        // Takes the same banner width that MonthDeck uses to space the pages, so neighbours meet
        // edge to edge.
        Rect.SizeDelta = new System.Numerics.Vector2(master.ViewMaster?.BannerWidth ?? Rect.Width, Rect.SizeDelta.Y);
        UpdateSprites(month);
    }

    public void Show() => view?.SetActive(true);

    public void Hide() => view?.SetActive(false);

    private void UpdateSprites(MonthController month)
    {
        Show();
        var collected = month.isComplete;
        var shown = collected ? unlockedCup : lockedCup;
        var cleared = collected ? lockedCup : unlockedCup;
        unlockedBack?.SetActive(collected);
        lockedBack?.SetActive(!collected);
        // The slot is hidden before the request, so no old cup shows while the picture is awaited
        // and the callback has the last word on visibility. A null picture leaves it hidden.
        shown?.Node.SetActive(false);
        if (cleared is not null)
        {
            cleared.Sprite = null;
            cleared.Node.SetActive(false);
        }

        // the locked slot shows the won picture too: its image's colour gives the locked look
        _master?.ModelMaster?.TextureProvider?.GetCupSprite(month.firstDate.Month - 1, true, sprite =>
        {
            // The image may have been destroyed by the time the picture arrives.
            if (shown is { IsAlive: true })
            {
                shown.Sprite = sprite;
                shown.Node.SetActive(sprite is not null);
            }
        });
    }
}
