using Events;

namespace AwardsModule;

public sealed partial class ProjectAwardsManager
{
    /// <summary>The seasonal-event manager the events tab reads; the bound one unless set.</summary>
    internal IEventsManager? EventsManager { get; set; }

    /// <summary>The award collection the events tab lists; the bound one unless set.</summary>
    internal EventsDataController? EventsData { get; set; }

    partial void AddEventsTab(List<AwardsWindowTabView> list, CreatedTabs created)
    {
        if (!IsTabAvailible(AwardsSettings.Instance?.EventsTabKey ?? AwardsTabsTemplates.EventsTabKey))
        {
            return;
        }

        if (created.EventsTabView is not { IsAlive: true })
        {
            created.EventsTabView = AwardsTabsTemplates.BuildEventsTab(null, SelectedLayout);
            created.EventsTabView.Init(this, EventsManager ?? _awardsEvents?.Manager, EventsData ?? _awardsEvents?.DataController, IsTabletDevice);
        }

        list.Add(created.EventsTabView);
    }
}
