using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine;
using CubeMerge.Engine.Records;

namespace CubeMerge.Sim.Hosting;

/// <summary>
/// The simulator's host application: a logged-in player whose reward dialogs and videos end after a
/// simulated delay. Answers wait in a queue ordered by simulated time; <see cref="Pump"/> posts those due
/// to the game's callback object, so a run depends only on the frames played, never on the wall clock.
/// </summary>
public sealed class SimHostState
{
    readonly Runtime runtime;
    readonly List<(double Due, long Order, string Method, string Payload)> pending = new();
    long order;
    double now;

    public SimHostState(Runtime runtime) => this.runtime = runtime;

    /// <summary>From a scene's start to the login callback.</summary>
    public double LoginDelay { get; init; } = 0.5;

    /// <summary>How long the player looks at the host's reward dialog before closing it.</summary>
    public double RewardDialogSeconds { get; init; } = 3;

    /// <summary>How long a reward video plays before it pays.</summary>
    public double VideoSeconds { get; init; } = 15;

    /// <summary>Coins the reward dialog reports on closing.</summary>
    public int RewardDialogCoins { get; init; } = 100;

    /// <summary>How many times each host method was called.</summary>
    public Dictionary<string, int> Calls { get; } = new();

    /// <summary>Posts every answer due by <paramref name="simulatedSeconds"/> (in the order they were made).</summary>
    public void Pump(double simulatedSeconds)
    {
        now = simulatedSeconds;
        while (pending.Count > 0)
        {
            int first = 0;
            for (int i = 1; i < pending.Count; i++)
                if (pending[i].Due < pending[first].Due || (pending[i].Due == pending[first].Due && pending[i].Order < pending[first].Order))
                    first = i;
            var p = pending[first];
            if (p.Due > now) return;
            pending.RemoveAt(first);
            runtime.Host.Send(HostCallbacks.CallbackObject, p.Method, p.Payload);
        }
    }

    internal void Count(string method) => Calls[method] = Calls.GetValueOrDefault(method) + 1;

    void Later(double seconds, string method, string payload) => pending.Add((now + seconds, order++, method, payload));

    /// <summary>Every start of the game scene asks whether to log; the player then signs in a moment later.</summary>
    internal void SceneStarted() => Later(LoginDelay, HostCallbacks.WxCallBack, ",模拟玩家");

    /// <summary>Reward dialogs the game asked for.</summary>
    public int RewardDialogCalls { get; private set; }

    internal void ShowRewardDialog()
    {
        RewardDialogCalls++;
        Later(RewardDialogSeconds, HostCallbacks.OnCloseRewardDialog, RewardDialogCoins.ToString(CultureInfo.InvariantCulture));
    }

    internal void PlayRewardedVideo(int type)
    {
        Later(0, HostCallbacks.OnVideoCoinsCallBack, "start");
        int coins = type == 1 ? 1000 : 500;
        var record = new CoinData { actionType = 1, number = coins, amount = coins / 10, impReward = coins, totalNumber = coins };
        Later(VideoSeconds, HostCallbacks.OnVideoCoinsCallBack, "close");
        Later(VideoSeconds, HostCallbacks.OnCoinCallBack, JsonRecords.ToJson(record));
    }
}
