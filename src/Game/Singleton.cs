namespace CubeMerge.Game;

/// <summary>
/// A component of which the application keeps one: the first copy registers itself and survives scene
/// loads, later copies remove their object at once.
/// </summary>
public abstract class Singleton<TSelf> : Component where TSelf : Singleton<TSelf>
{
    static TSelf? instance;

    /// <summary>The registered object, or the first live one found in the scene (then registered).</summary>
    public static TSelf? Instance
    {
        get
        {
            if (LiveInstance.IsLive(instance)) return instance;
            instance = Runtime.Current.FindObjectOfType<TSelf>();
            return instance;
        }
    }

    protected override void OnCreate()
    {
        if (LiveInstance.IsLive(instance) && instance != this)
        {
            Object.Destroy();
            return;
        }
        instance = (TSelf)this;
        Object.KeepAcrossLoads();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
