/*
 * Prepares what the award controllers need: a catalogue file, a document store, a clock and a
 * running event, partly held in static state such as ProjectTime and ProjectContext. The
 * constructor sets these up, the test adjusts them, and Collection() or Trophies() then builds a
 * controller over them and binds it. Restart() imitates a new process: files and stored documents
 * remain, while static bindings are made again. Dispose() resets the clock and shuts the host
 * down, so a test class must dispose its fixture.
 */
using Events;
using Game.Tests.Backend;
using Game.Tests.Core;
using GameCore.Time;
using Newtonsoft.Json;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Json;
using Project;

namespace Game.Tests.SeasonalEvents;

/// <summary>
/// A headless host whose shipped-files folder holds a small award catalogue, the document store over its data
/// folder, a running event that the test sets, and a settable local clock in UTC.
/// </summary>
internal sealed class AwardsFixture : IDisposable
{
    /// <summary>
    /// Lies between the default start and end of RunningEvent, so an event that is switched on is
    /// under way.
    /// </summary>
    public static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0);

    private readonly CoreHost _core = new();

    /// <summary>
    /// Null selects the default catalogue, while an empty sequence really gives an empty one. Field
    /// and property initialisers have run by now, so Clock and Events can be used.
    /// </summary>
    public AwardsFixture(IEnumerable<EventsInfo>? catalogue = null)
    {
        ProjectTime.Provider = Clock;
        Catalogue = catalogue?.ToList() ?? DefaultCatalogue();
        WriteCatalogue(Catalogue);
        Store = new DocDbDataProvider(Path.Combine(_core.DataDir, "ProjectDb"));
        ProjectContext.Bind<IEventsManager>(Events);
    }

    public Services.Notifications.NotificationsFixture.LocalClock Clock { get; } = new(Now);

    /// <summary>
    /// The entries given at construction; a later WriteCatalogue call changes the file but not this
    /// list.
    /// </summary>
    public List<EventsInfo> Catalogue { get; }

    /// <summary>
    /// Restart() replaces this object, so read it from the fixture each time instead of keeping a
    /// reference.
    /// </summary>
    public IDataProvider Store { get; private set; }

    public RunningEvent Events { get; } = new();

    public TestExtendedUtils Utils { get; } = new();

    public Engine.GameHost Host => _core.Host;

    public string ShippedDir => _core.ShippedDir;

    /// <summary>
    /// Builds new entries on each call, so a test may filter or change them without touching
    /// another's.
    /// </summary>
    public static List<EventsInfo> DefaultCatalogue() =>
    [
        Entry("event.rotate.bronze"), Entry("event.rotate.silver"), Entry("event.rotate.gold"),
        Entry("event.advancedblocks.bronze"), Entry("event.advancedblocks.silver"), Entry("event.advancedblocks.gold"),
        Server("event.tournaments.total_score.gold"), Server("event.tournaments.total_score.silver"),
        new() { Name = "welcome.award", IconActive = "welcome.award.active", IconInactive = "welcome.award.inactive", AvailableByDefault = true, Category = "Special", StartDate = "0" },
    ];

    /// <summary>
    /// Sets no category, start date or default availability, so such an award is not listed until
    /// something adds it.
    /// </summary>
    public static EventsInfo Entry(string name) => new() { Name = name, IconActive = name + ".active", IconInactive = name + ".inactive" };

    private static EventsInfo Server(string name) => new() { Name = name, IconActive = name + ".active", IconInactive = name + ".inactive", IsServerEvent = true };

    /// <summary>
    /// Overwrites the whole file; a controller that is already built keeps what it has loaded.
    /// </summary>
    public void WriteCatalogue(IEnumerable<EventsInfo> entries)
    {
        var path = Path.Combine(ShippedDir, "Events", "EventsServerDataAndroid.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonConvert.SerializeObject(new EventsServerData { EventsData = [.. entries] }));
    }

    /// <summary>
    /// The controller loads while it is constructed, so catalogue, stored records and event must be
    /// ready before this call.
    /// </summary>
    public EventsDataController Collection()
    {
        var collection = new EventsDataController(Orvane.UpdateManager.Instance, Utils, Store, new ProjectDotNetJsonProvider(), new ProjectBinarySerializer(),
            new EventsSettingsScrObj());
        ProjectContext.Bind(collection);
        return collection;
    }

    /// <summary>
    /// Takes the collection as an argument so that both controllers work on the same awards.
    /// </summary>
    public TournamentEventsDataController Trophies(EventsDataController collection)
    {
        var trophies = new TournamentEventsDataController(Orvane.UpdateManager.Instance, Store, collection);
        ProjectContext.Bind(trophies);
        return trophies;
    }

    /// <summary>A new process over the same folders: the container and singletons are reset, the clock kept.</summary>
    public void Restart()
    {
        // Must come first, since it clears the container; the clock and event bound before it
        // would be lost. Controllers from before the restart belong to the old process, so call
        // Collection() again.
        _core.Restart();
        ProjectTime.Provider = Clock;
        Store = new DocDbDataProvider(Path.Combine(_core.DataDir, "ProjectDb"));
        ProjectContext.Bind<IEventsManager>(Events);
    }

    public void Step(int frames = 1) => _core.Step(frames);

    public void Dispose()
    {
        ProjectTime.ResetForTests();
        _core.Dispose();
    }

    /// <summary>The running event as the test sets it; none by default.</summary>
    internal sealed class RunningEvent : IEventsManager
    {
        /// <summary>
        /// Answers are worked out from this on each call, so changing it affects controllers that
        /// are already built.
        /// </summary>
        public ProjectEventType Type { get; set; }

        public DateTime Start { get; set; } = new(2026, 3, 9, 0, 0, 0);

        public DateTime End { get; set; } = new(2026, 3, 12, 0, 0, 0);

        public int Id { get; set; } = -1;

        /// <summary>
        /// Without an event, start and end both give the present moment, so the period has no
        /// length.
        /// </summary>
        public DateTime GetEventStartTime() => Type == ProjectEventType.None ? ProjectTime.LocalNow : Start;

        public DateTime GetEventEndTime() => Type == ProjectEventType.None ? ProjectTime.LocalNow : End;

        public string GetCurrentEventTypeStr() => Type.ToString();

        /// <summary>
        /// The Id set by a test counts only while an event is running; otherwise the answer is -1.
        /// </summary>
        public int GetCurrentEventId() => Type == ProjectEventType.None ? -1 : Id;
    }
}
