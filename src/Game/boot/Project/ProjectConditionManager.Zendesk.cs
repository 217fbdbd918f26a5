using Orvane.DI;
using Orvane.Zendesk;
using Utils;

namespace Project;

public partial class ProjectConditionManager
{
    /// <summary>Opens the help centre with the login token (<see cref="ISupportTokenSource"/>) and the player's A/B groups as ticket fields.</summary>
    public static void OpenZendesk()
    {
        var zendesk = ProjectContext.GetInstance<VeskZendesk>();
        if (zendesk is null)
        {
            return;
        }

        zendesk.SetTournamentToken(ProjectContext.GetInstance<ISupportTokenSource>()?.SupportToken);
        zendesk.SetAbGroups(AbTestUtils.GetActualAbGroups());
        zendesk.ShowHelpCenter();
    }
}
