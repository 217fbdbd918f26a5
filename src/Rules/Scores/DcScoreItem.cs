/*
 * One entry of the old history; DcAverageScore copies both values unchanged into a ScoreItem.
 */
namespace GameCore;

public class DcScoreItem
{
    public long Time { get; set; }

    public int Score { get; set; }
}
