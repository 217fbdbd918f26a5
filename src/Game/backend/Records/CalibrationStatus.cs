namespace BackendModule;

/// <summary>Calibration status texts.</summary>
public static class CalibrationStatus
{
    public const string Passed = "passed";
}
