namespace IdleDiner.Desktop.Tests;

/// <summary>
/// A test that needs an X display. Without one it is skipped on a developer's machine, but under CI a missing
/// display is a broken setup, so the test runs and fails there.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var underCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!hasDisplay && !underCi) Skip = "DISPLAY is not set: run through scripts/test.sh, which starts Xvfb.";
    }
}
