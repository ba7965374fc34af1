namespace CubeMerge.Desktop.Tests.Support;

/// <summary>A window test on an X server of its own: skipped, with the reason, where Xvfb or the X tools are missing.</summary>
public sealed class OwnDisplayFactAttribute : FactAttribute
{
    public OwnDisplayFactAttribute() => Skip = OwnDisplayTheoryAttribute.Missing();
}

/// <summary>A table of window tests, each on an X server of its own.</summary>
public sealed class OwnDisplayTheoryAttribute : TheoryAttribute
{
    public OwnDisplayTheoryAttribute() => Skip = Missing();

    internal static string? Missing()
    {
        foreach (var tool in new[] { "Xvfb", "xdotool", "import" })
            if (!DesktopProcess.OnPath(tool)) return $"{tool} is not installed: these window tests start their own X server and drive it.";
        return null;
    }
}
