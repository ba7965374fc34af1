namespace CubeMerge.Engine.Services;

/// <summary>The window's form: work goes to the thread pool and the frame loop waits for it with <c>Wait.For</c>.</summary>
public sealed class ThreadPoolWork : IBackgroundWork
{
    public Task<T> Run<T>(Func<T> work) => Task.Run(work);
}
