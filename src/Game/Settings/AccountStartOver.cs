using CubeMerge.Engine.Storage;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;
using CubeMerge.Game.NewPlayer;

namespace CubeMerge.Game.Settings;

/// <summary>
/// What unregistering clears on the game's side, so that the confirmation's promise holds: the round (board,
/// waiting cube, target) starts over, and the new account is greeted as a new player (red packet, introduction,
/// three days of tasks, the welcome coins). The host clears its own coins and red packets. Counters of the installation (merges,
/// milestones, today's count, the switches, the claimed level rewards and challenges) stay.
/// </summary>
public static class AccountStartOver
{
    static readonly string[] NewPlayerKeys =
    {
        // "NewPlayerPanel": the tasks' record, kept under the panel object's name.
        "IsNewPlayer", GamePanel.IntroductionKey, "NewPlayerPanel", NewPlayerPanel.TotalKey,
        NewPlayerPanel.FirstOpeningKey, NewPlayerPanel.ReceiveKey,
    };

    public static void Clear(IPreferences prefs, UserDataDontDstroy? state)
    {
        // The welcome the run's first reward summary shows is the new account's too.
        if (state != null) state.addRedPacketCount = BridgeSceneObjects.WelcomeRedPacket;
        prefs.DeleteKey("levelNum");
        prefs.DeleteKey(SaveJson.Key);
        prefs.DeleteKey(Player.WaitingKey);
        prefs.SetInt("newGame", 0);
        foreach (var key in NewPlayerKeys) prefs.DeleteKey(key);
    }
}
