using CubeMerge.Engine.Services;

namespace CubeMerge.Engine.Headless;

/// <summary>
/// The headless form: work runs at once on the caller's thread, so a test stepping a manual clock sees its
/// result in the same frame instead of whenever a pool thread gets to it.
/// </summary>
public sealed class InlineWork : IBackgroundWork
{
    public Task<T> Run<T>(Func<T> work)
    {
        try { return Task.FromResult(work()); }
        catch (Exception e) { return Task.FromException<T>(e); }
    }
}
