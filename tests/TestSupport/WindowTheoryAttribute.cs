namespace Gridiron.TestSupport;

/// <summary>A table of window tests: skipped, not failed, where no X display can be opened.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFactAttribute.NoDisplay is { } reason)
            Skip = reason;
    }
}
