using CubeMerge.Contract;

namespace CubeMerge.Host;

// A new account's first session: the host turns fake mode on and greets the player, so the new-user red
// packet, the introduction and the new-player tasks are reached as on the phone.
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

    /// <summary>The game reads the red-packet balance when the player has taken the new-user packet.</summary>
    internal void NoteRedPacketRead(Outbox outbox)
    {
        if (!greetingPending) return;
        greetingPending = false;
        outbox.Later(Delay, "reward summary", o => o.Send(CallbackObject, HostCallbacks.StartShowReward, ""));
    }
}
