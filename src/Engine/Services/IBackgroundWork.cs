namespace CubeMerge.Engine.Services;

/// <summary>Runs CPU-heavy work (decoding, scaling) away from the frame loop.</summary>
public interface IBackgroundWork
{
    Task<T> Run<T>(Func<T> work);
}
