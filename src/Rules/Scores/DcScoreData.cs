namespace GameCore;

/// <summary>The daily score history of old versions, read once by a migration.</summary>
public class DcScoreData
{
    public List<DcScoreItem>? Scores { get; set; }
}
