/*
 * Numbers the event kinds; EventScoreManager sends the number in score_updated, so renumbering
 * changes that message.
 */
namespace Events;

public enum ProjectEventType
{
    None = 0,
    Rotate = 1,
    AdvancedBlocks = 2,
    Tournaments = 3,
    LiveOps = 4,
}
