namespace CubeMerge.Contract;

/// <summary>Declared for host payloads; nothing reads it.</summary>
public sealed class TimeData
{
    public string? sysTime2;
    public string? sysTime1;
}
