/*
 * Fills the cups tab from the daily challenge data. Init creates the two pools and has to run
 * before anything can be shown. UpdateView takes the earliest date and the trophy list from the
 * module and passes them to UpdateCupsData. That method returns the old views to their pools,
 * takes out a block per year and a cup per month, pads the blocks and starts the layout pass.
 */
using Engine;
using Orvane.DailyChallenge;
using Orvane.DI;
using Orvane.Pool;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>The cups tab: one block per year from the earliest daily month to this year, newest on top, newest month first.</summary>
public sealed class CupsAwardsWindowTabView : AwardsWindowTabView
{
    private PoolManager<CupsCategoryView>? _categoriesPool;
    private PoolManager<CupsItemView>? _itemsPool;

    public Node? _cupsCategoriesParent { get; set; }

    public CupsCategoryView? _cupsCategoryPhoneTemplate { get; set; }

    public CupsItemView? _cupsItemPhoneTemplate { get; set; }

    public CupsCategoryView? _cupsCategoryTabletTemplate { get; set; }

    public CupsItemView? _cupsItemTabletTemplate { get; set; }

    /// <summary>The year blocks shown, top first.</summary>
    public IReadOnlyList<CupsCategoryView> Blocks =>
        _categoriesPool?.OutOfPool.OrderBy(b => b.Node.SiblingIndex).ToList() ?? [];

    /// <summary>Today, as the cups are counted; the host's local clock unless set.</summary>
    public Func<DateTime>? Today { get; set; }

    public void Init(bool isTablet)
    {
        // A tablet falls back to the phone template when its own is missing. If either kind has no
        // template at all, no pools are made and UpdateCupsData stops after its reset.
        var category = isTablet ? _cupsCategoryTabletTemplate ?? _cupsCategoryPhoneTemplate : _cupsCategoryPhoneTemplate;
        var item = isTablet ? _cupsItemTabletTemplate ?? _cupsItemPhoneTemplate : _cupsItemPhoneTemplate;
        if (category is not null && item is not null)
        {
            _categoriesPool = new PoolManager<CupsCategoryView>(category);
            _itemsPool = new PoolManager<CupsItemView>(item);
        }
    }

    public override void UpdateView()
    {
        base.UpdateView();
        // If the module, its data or its banner is missing, the cups already shown are left as
        // they are.
        if (ProjectContext.GetInstance<IDcModule>() is { ModuleData: { } data, BannerInfo: { } banner })
        {
            UpdateCupsData(data.EarliestDate, banner.GetTrophyList());
        }
    }

    public void UpdateCupsData(DateTime earliestDate, DateTime[]? completed)
    {
        // Stopped first, since a running pass would go on working with views that are about to
        // return to the pool.
        StopLayoutPass();
        ResetCupsViews();
        if (_categoriesPool is null || _itemsPool is null)
        {
            return;
        }

        var today = Today?.Invoke() ?? GameCore.Time.ProjectTime.LocalNow;
        var now = new DateTime(today.Year, today.Month, 1);
        var first = new DateTime(earliestDate.Year, earliestDate.Month, 1);
        completed ??= [];
        var blocks = new List<CupsCategoryView>();
        for (var year = first.Year; year <= now.Year; year++)
        {
            var block = _categoriesPool.Dequeue();
            block.Init();
            block.Node.SetParent(_cupsCategoriesParent ?? Node, false);
            // Years run upwards and each block goes in at the front, pushing the earlier ones
            // down, so this year ends on top.
            block.Node.SiblingIndex = 0;
            block.SetParams(year.ToString(System.Globalization.CultureInfo.InvariantCulture), year == now.Year);
            // Only the end years are cut short: from November of one year to February of the next
            // gives months 11 to 12, then 1 to 2.
            var firstMonth = year == first.Year ? first.Month : 1;
            var lastMonth = year == now.Year ? now.Month : 12;
            for (var m = firstMonth; m <= lastMonth; m++)
            {
                var cup = _itemsPool.Dequeue();
                // December gets 0 and January 11, so ascending order puts the newest month first.
                cup.ListOrder = 12 - m;
                block.AddItemView(cup);
                // Has to come before SetIcon, which reads the stored month and would have its
                // colour undone by the reset in here.
                cup.SetParams(m);
                var month = m;
                var y = year;
                // The day is ignored: a date anywhere in the month counts, and repeats change
                // nothing.
                cup.SetIcon(Array.Exists(completed, d => d.Month == month && d.Year == y));
            }

            blocks.Add(block);
        }

        foreach (var block in blocks)
        {
            block.FillToTheEnd(_itemsPool);
        }

        RunLayoutPass(_itemsPool, null);
    }

    public void ResetCupsViews()
    {
        if (_categoriesPool is not null)
        {
            foreach (var block in _categoriesPool.OutOfPool)
            {
                // Undoes FillToTheEnd while the block still holds its cups, before both pools take
                // their views back.
                block.RecoverFilled();
            }

            _categoriesPool.ReturnAllToPool();
        }

        _itemsPool?.ReturnAllToPool();
    }

    /// <summary>The theme's alpha of cups not collected, for tests and the look.</summary>
    public static float CurrentInactiveAlpha => CupsItemView.InactiveAlpha(UiServices.Themes?.Actual ?? Orvane.Themes.Themes.Light);
}
