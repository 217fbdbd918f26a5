namespace Orvane.Utils;

/// <summary>A system-bar spacer that is never lower than <see cref="MinSize"/>.</summary>
public sealed class SafeAreaLayoutSetterExtended : SafeAreaLayoutSetUpper
{
    public float MinSize { get; set; } = 10f;

    public override float GetSize() => Math.Max(base.GetSize(), MinSize);
}
