/*
 * Shows as many markers as there are pages and switches one of them on.
 */
using Engine;

namespace Orvane.DailyChallenge.View;

/// <summary>The page markers under a paged scroll.</summary>
public sealed class Paginator : Component
{
    public List<PaginatorPage> pages { get; } = [];

    public int count { get; private set; }

    public void Init(int pageCount)
    {
        // Limited by the markers at hand: 7 pages with 5 markers give 5, a negative number gives
        // 0.
        count = Math.Clamp(pageCount, 0, pages.Count);
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Node.SetActive(i < count);
        }

        SetPage(0);
    }

    /// <summary>
    /// A page outside 0 to count - 1 switches all the shown markers off.
    /// </summary>
    public void SetPage(int page)
    {
        for (var i = 0; i < count; i++)
        {
            if (i == page)
            {
                pages[i].SwitchOn();
            }
            else
            {
                pages[i].SwitchOff();
            }
        }
    }
}
