using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Hud;

/// <summary>
/// The coin-fly burst, one copy of its template per reward shown: ten coins appear scattered over the
/// screen and fly one after another, 0.05 s apart, each in 0.7 s on a straight line to where the target
/// stood when that coin set off; each coin leaves on arrival and the burst 1 s after its last coin started.
/// The flight is stepped here each frame rather than by tweens, so a running burst makes no garbage.
/// </summary>
public class CoinAniControll : Component
{
    public const int CoinCount = 10;
    public const float StartGap = 0.05f, FlightSeconds = 0.7f, LingerSeconds = 1f;
    const float ScatterX = 310f, ScatterTop = 0f, ScatterBottom = -500f;

    /// <summary>Where the coins fly to; its world position is read when each coin starts.</summary>
    public SceneObject? target_zhen;
    /// <summary>The coins of this burst, flown in list order.</summary>
    public List<SceneObject> item_zhen = new();
    /// <summary>One coin, copied ten times at creation.</summary>
    public Template? itemPre_zhen;

    Vector3[] from = Array.Empty<Vector3>();
    Vector3[] to = Array.Empty<Vector3>();
    float elapsed;
    int started;
    int landed;
    // The balance on the target, which counts up as the coins land.
    CoinCounter? counter;

    /// <summary>Seconds since the burst started.</summary>
    public float Elapsed => elapsed;

    protected override void OnStart()
    {
        if (itemPre_zhen != null)
        {
            var random = Runtime.Random;
            for (int i = 0; i < CoinCount; i++)
            {
                var coin = Instantiate(itemPre_zhen, Object);
                coin.Transform.LocalPosition = new Vector3(random.Range(-ScatterX, ScatterX), random.Range(ScatterBottom, ScatterTop), 0);
                item_zhen.Add(coin);
            }
        }
        from = new Vector3[item_zhen.Count];
        to = new Vector3[item_zhen.Count];
        counter = target_zhen?.GetComponent<CoinCounter>();
        counter?.Expect(item_zhen.Count);
        var sound = SoundController.Instance;
        sound?.PlayOnce(sound.RedMerge);
    }

    protected override void OnUpdate()
    {
        elapsed += Runtime.Time.DeltaTime;
        int count = item_zhen.Count;
        // Coin k sets off at (k + 1) × 0.05 s.
        while (started < count && elapsed >= (started + 1) * StartGap - 1e-5f)
        {
            var coin = item_zhen[started];
            from[started] = coin.Transform.Position;
            var target = target_zhen != null ? target_zhen.Transform.Position : from[started];
            to[started] = new Vector3(target.X, target.Y, 0);
            started++;
        }
        for (int k = 0; k < started; k++)
        {
            var coin = item_zhen[k];
            if (coin.IsDestroyed) continue;
            float t = (elapsed - (k + 1) * StartGap) / FlightSeconds;
            if (t >= 1 - 1e-5f)
            {
                coin.Transform.Position = to[k];
                coin.Destroy();
                landed++;
                counter?.Land();
                continue;
            }
            coin.Transform.Position = Vector3.Lerp(from[k], to[k], MathF.Max(0, t));
        }
        if (elapsed >= count * StartGap + LingerSeconds - 1e-5f) Object.Destroy();
    }

    protected override void OnDestroy()
    {
        if (counter != null && !counter.Object.IsDestroyed) counter.Release(item_zhen.Count - landed);
    }
}
