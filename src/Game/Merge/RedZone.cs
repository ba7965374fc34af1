using CubeMerge.Engine.Physics;

namespace CubeMerge.Game.Merge;

/// <summary>The trigger volume before the launch line: a board cube resting in it ends the game.</summary>
public class RedZone : Component
{
    public SceneObject gameover = null!;

    /// <summary>Below this speed a cube in the zone counts as resting.</summary>
    public const float RestSpeed = 0.1f;

    protected override void OnTriggerStay(Collider other)
    {
        var cube = other.Object.GetComponent<Cube>();
        if (cube == null || cube.IsMainCube) return;
        if (cube.Body.Velocity.Length() >= RestSpeed) return;
        gameover.SetActive(true);
        Runtime.Prefs.SetInt("newGame", 0);
    }

    /// <summary>Bound to the restart button: clears the target and the saved board and reloads the scene.</summary>
    public void restart()
    {
        gameover.SetActive(false);
        Runtime.Prefs.DeleteKey("levelNum");
        Runtime.Prefs.DeleteKey(SaveJson.Key);
        Runtime.Scenes.ReloadActive();
    }
}
