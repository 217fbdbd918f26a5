using Engine;
using Orvane.DailyChallenge.Controller;

namespace Orvane.DailyChallenge.View;

public sealed partial class UIBuilder
{
    public DCTutorController? TutorController { get; private set; }

    /// <summary>The info pages, with a page view for every configured page.</summary>
    private void BuildInfoPages(DCMaster master, Node root) =>
        TutorController = DcTemplates.Tutor(root, master.ModelMaster?.DCData.dailyConfig.tutorContent.Count ?? 0);
}
