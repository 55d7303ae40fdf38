namespace Gridiron.Smoke.UI;

/// <summary>A fact that needs an X display; skipped (not failed) when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (run under xvfb-run).";
    }
}
