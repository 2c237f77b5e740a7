namespace MergeGame.Tests.Desktop;

/// <summary>A test that opens a window: skipped, and reported so, when no display is named.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProgram.HasDisplay) Skip = DesktopProgram.NoDisplay;
    }
}

/// <summary>A table of window tests: skipped, and reported so, when no display is named.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DesktopProgram.HasDisplay) Skip = DesktopProgram.NoDisplay;
    }
}
