using GameCore;
using GameCore.Ports;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Model;
using Orvane.Json;
using Orvane.Localization;
using Orvane.Utils;

namespace DcModuleProject;

/// <summary>What the daily manager is started with: the module's progress, the daily pack, storage, the clock, the game-mode service,
/// the calendar module's front end with the services a daily game goes through, the localization, the utilities service and
/// the save writer the day records are written by (none: written at once).</summary>
public sealed record DcModuleSetup(
    ModelProgress Module,
    IDcPackSource Pack,
    IJsonProvider Json,
    IPreferenceAccess Prefs,
    string DbPath,
    DcClock Clock,
    IGameConditionController? GameModes,
    IDcModule? DcModule = null,
    DcGameServices? Services = null,
    ILocalizationController? Localization = null,
    IVeskUtils? Utils = null,
    Engine.SaveWriter? Writer = null);
