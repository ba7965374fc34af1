using CubeMerge.Contract;

namespace CubeMerge.Host;

// A new account's first session: the host turns fake mode on and greets the player, so the new-user red
// packet, the introduction and the new-player tasks are reached as on the phone. The packet's text says it
// went into the player's balance, so taking it credits the cash balance: every amount here is play money
// kept on this machine, and the wallet, the red-packet bar and the withdrawal card must agree with the packet.
public sealed partial class HostState
{
    bool greetingPending;

    /// <summary>True from the start of an account that has not signed in yet until the app ends: fake mode is on.</summary>
    public bool Newcomer { get; private set; }

    /// <summary>At start-up: an account that has never signed in is a newcomer.</summary>
    internal void DecideNewcomer() => Newcomer = !Registered;

    /// <summary>
    /// The newcomer's first login: fake mode is applied and the new-user red packet offered. The reward summary
    /// (which opens the introduction in fake mode) follows once the player has opened the packet.
    /// </summary>
    void GreetNewcomer(Outbox outbox)
    {
        if (!Newcomer) return;
        outbox.Send(CallbackObject, HostCallbacks.FreshFake, "");
        outbox.Send(CallbackObject, HostCallbacks.GetNewUser, "");
        greetingPending = true;
    }

    /// <summary>
    /// The game reads the red-packet balance when the player has taken the new-user packet: the packet (in
    /// yuan, as the game shows it) is credited first, so the read already includes it.
    /// </summary>
    internal void NoteRedPacketRead(Outbox outbox)
    {
        if (!greetingPending) return;
        greetingPending = false;
        if (NewUserRedPacket > 0 && NewUserRedPacket <= int.MaxValue / 100) Credit(outbox, 0, NewUserRedPacket * 100);
        outbox.Later(Delay, "reward summary", o => o.Send(CallbackObject, HostCallbacks.StartShowReward, ""));
    }
}
