namespace CubeMerge.Game.Merge;

/// <summary>A merge burst that goes back to the effect's pool a fixed time after it shows.</summary>
public class PooledBurst : Component
{
    public float seconds = 1f;

    // Kept so a burst shown again costs no new delegate.
    Action? putAway;

    protected override void OnEnable()
    {
        putAway ??= PutAway;
        Schedule(putAway, seconds);
    }

    void PutAway()
    {
        if (!Object.ActiveSelf) return;
        Object.SetActive(false);
        FX.Instance?.Return(Object);
    }
}
