using CubeMerge.Engine;
using CubeMerge.Host.Screens;
using CubeMerge.Host.Store;
using CubeMerge.Host.Web;

namespace CubeMerge.Host.App;

/// <summary>
/// The desktop host application around one game window: its state kept in "host.db" in the profile, its
/// loopback web server for avatars and policy pages, and its screens over the game. Started with the
/// window and disposed with it.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    readonly HostStore? store;
    readonly HostWebServer? server;

    DesktopHost(HostState state, HostStore? store, HostWebServer? server)
    {
        State = state;
        this.store = store;
        this.server = server;
    }

    public HostState State { get; }

    /// <summary>The web server's root address, or null when it could not start.</summary>
    public string? WebBase => server?.BaseAddress;

    /// <summary>Starts the host for <paramref name="runtime"/> with its state in <paramref name="profileFolder"/>.</summary>
    public static DesktopHost Start(Runtime runtime, string profileFolder)
    {
        var log = runtime.Log;
        var state = new HostState(Environment.TickCount);
        var store = HostStore.Open(profileFolder, log.Error, out var account);
        if (account != null) state.Restore(account);
        else state.StartNewAccount();
        state.DecideNewcomer();
        state.Store = store;

        var server = HostWebServer.TryStart(new HostPages(), log.Error);
        if (server != null)
        {
            state.WebBase = server.BaseAddress;
            state.PrivacyUrl = server.BaseAddress + HostPages.PrivacyPath[1..];
            state.TermsUrl = server.BaseAddress + HostPages.TermsPath[1..];
        }
        lock (state.Gate) state.SaveIfChanged();
        HostState.Current = state;
        HostScreens.Create(state);
        return new DesktopHost(state, store, server);
    }

    public void Dispose()
    {
        if (HostState.Current == State) HostState.Current = new HostState();
        server?.Dispose();
        store?.Dispose();
    }
}
