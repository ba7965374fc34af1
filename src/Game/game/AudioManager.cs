using CubeMerge.Engine;

namespace CubeMerge.Game;

/// <summary>A clip holder of the scene; it plays nothing.</summary>
public class AudioManager : Component
{
    public static AudioManager? instance;

    protected override void OnCreate() => instance = this;

    /// <summary>Kept for callers; has no effect.</summary>
    public void PlayVideo(int index) { }
}
