namespace CubeMerge.Contract;

/// <summary>The answer of the host test bridge class.</summary>
#pragma warning disable CS8981, IDE1006 // the record's name crosses the bridge as written
public sealed class status
#pragma warning restore CS8981, IDE1006
{
    public int ret;
    public string? msg;
    public string? result;
    public int severTime;
}
