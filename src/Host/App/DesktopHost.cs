using CubeMerge.Engine;
using CubeMerge.Engine.Storage;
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
    readonly HostStore store;
    readonly HostWebServer? server;

    DesktopHost(HostState state, HostStore store, HostWebServer? server)
    {
        State = state;
        this.store = store;
        this.server = server;
    }

    public HostState State { get; }

    /// <summary>The web server's root address, or null when it could not start.</summary>
    public string? WebBase => server?.BaseAddress;

    /// <summary>
    /// Starts the host for <paramref name="runtime"/> with its state in <paramref name="profileFolder"/>, under the
    /// runtime's profile lock when it has one for that folder (the window's), else under a lock of its own.
    /// </summary>
    public static DesktopHost Start(Runtime runtime, string profileFolder)
    {
        var log = runtime.Log;
        var notice = runtime.Services.Notice;
        var state = new HostState(Environment.TickCount);
        var shared = runtime.Services.Profile is { } p && p.Covers(profileFolder) ? p : null;
        HostStore store;
        // Held until the state is set up: a locked file read meanwhile on the store's thread waits for it here.
        lock (state.Gate)
        {
            store = HostStore.Open(profileFolder, log, shared, () => notice.Show(HostNotices.CannotSave), state.AccountRead);
            state.Store = store;
            if (store.State == StoreState.Waiting) state.AccountReady = false;
            else if (store.ReadAccount() is { } account) state.Restore(account);
            else state.StartNewAccount();
            if (HostNotices.AtStart(store.State, shared?.InUse == true) is { } line) notice.Show(line);
        }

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

    bool disposed;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (HostState.Current == State) HostState.Current = new HostState();
        server?.Dispose();
        // The last bounded attempt at whatever the store could not save yet.
        lock (State.Gate) State.SaveIfChanged();
        store.Dispose();
    }
}
