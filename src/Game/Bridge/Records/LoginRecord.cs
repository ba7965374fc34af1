namespace CubeMerge.Game.Bridge.Records;

/// <summary>
/// The login record of "wxCallBack": "exit", or avatar address and nickname split at every ",".
/// A nickname holding "," is cut there; further fields are ignored.
/// </summary>
public static class LoginRecord
{
    public const char Separator = ',';

    /// <summary>The whole payload of a logout.</summary>
    public const string Logout = "exit";

    public static string[] Split(string record) => record.Split(Separator);
}
