namespace CubeMerge.Game.Screen;

/// <summary>
/// An animation the scene supplies for an object: it plays while the component is enabled. The scene builds
/// it disabled; code that starts it only enables it.
/// </summary>
public abstract class SceneAnimation : Component
{
}
