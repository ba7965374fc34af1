using System.Text;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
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
    readonly ProcessUrlOpener? opener;

    DesktopHost(HostState state, HostStore store, HostWebServer? server, ProcessUrlOpener? opener)
    {
        State = state;
        this.store = store;
        this.server = server;
        this.opener = opener;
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
            if (state.AccountReady) state.DecideNewcomer();
            if (HostNotices.AtStart(store.State, shared?.InUse == true) is { } line) notice.Show(line);
        }

        var pages = new HostPages();
        var server = HostWebServer.TryStart(pages, log.Error);
        if (server != null)
        {
            state.WebBase = server.BaseAddress;
            state.PrivacyUrl = server.BaseAddress + HostPages.PrivacyPath[1..];
            state.TermsUrl = server.BaseAddress + HostPages.TermsPath[1..];
        }
        lock (state.Gate) state.SaveIfChanged();
        HostState.Current = state;
        HostScreens.Create(state);
        // Where no browser can show the policy pages, the host shows them in the window itself.
        var opener = runtime.Services.Urls as ProcessUrlOpener;
        if (opener != null) opener.Unopened = url => ShowInWindow(state, pages, log, url);
        return new DesktopHost(state, store, server, opener);
    }

    /// <summary>Shows one of the host's own pages as a card; any other address gets a notice naming it.</summary>
    internal static void ShowInWindow(HostState state, HostPages pages, ILog log, string url)
    {
        var screens = state.Screens;
        if (screens == null) return;
        var page = OwnPage(state, pages, url);
        if (page == null)
        {
            log.Info("[host] no browser to open " + url + ": a notice names it");
            screens.ShowNotice("无法打开网页", "这台电脑上没有可用的浏览器\n" + url);
            return;
        }
        var (title, text) = PageText.Read(Encoding.UTF8.GetString(page.Body));
        log.Info("[host] no browser to open " + url + ": the page is shown in the window");
        screens.ShowWebPage(title, text);
    }

    static HostPages.Page? OwnPage(HostState state, HostPages pages, string url)
    {
        if (state.WebBase.Length == 0 || !url.StartsWith(state.WebBase, StringComparison.Ordinal)) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)) return null;
        var page = pages.Find(address.AbsolutePath);
        return page != null && page.ContentType.StartsWith("text/html", StringComparison.Ordinal) ? page : null;
    }

    bool disposed;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (opener != null) opener.Unopened = null;
        if (HostState.Current == State) HostState.Current = new HostState();
        server?.Dispose();
        // The last bounded attempt at whatever the store could not save yet.
        lock (State.Gate) State.SaveIfChanged();
        store.Dispose();
    }
}
