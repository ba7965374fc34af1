using System.Runtime;

namespace CubeMerge.Desktop.Window;

/// <summary>
/// Multicore JIT: the methods compiled during the last start are compiled again on spare cores while this
/// one starts, from a profile kept with the player's data. A profile folder that cannot be written only
/// means no profile.
/// </summary>
static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string profileFolder)
    {
        try
        {
            Directory.CreateDirectory(profileFolder);
            ProfileOptimization.SetProfileRoot(profileFolder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }
}
