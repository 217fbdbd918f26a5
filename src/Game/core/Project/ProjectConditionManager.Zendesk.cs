using Orvane.DI;
using Orvane.Zendesk;
using Utils;

namespace Project;

public partial class ProjectConditionManager
{
    /// <summary>The backend's stored login token, when there is a login record (the backend points it at its record).</summary>
    public static Func<string?>? BackendLoginToken { get; set; }

    /// <summary>Opens the help centre with the backend token and the player's A/B groups as ticket fields.</summary>
    public static void OpenZendesk()
    {
        var zendesk = ProjectContext.GetInstance<VeskZendesk>();
        if (zendesk is null)
        {
            return;
        }

        zendesk.SetTournamentToken(BackendLoginToken?.Invoke());
        zendesk.SetAbGroups(AbTestUtils.GetActualAbGroups());
        zendesk.ShowHelpCenter();
    }
}
