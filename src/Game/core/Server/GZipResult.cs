/// <summary>How a bounded gunzip ended.</summary>
public enum GZipResult
{
    Ok,
    Damaged,
    TooLarge,
}
