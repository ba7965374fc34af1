namespace CubeMerge.Desktop.Tests.Support;

/// <summary>A table of window tests, each game on an Xvfb of its own; skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = new WindowFactAttribute().Skip;
}
