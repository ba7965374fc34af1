using CubeMerge.Engine.Physics;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;

namespace CubeMerge.Game.Merge;

/// <summary>
/// The merge rule, on every cube: of a touching pair only the later-activated cube acts, so a pair
/// makes exactly one merge or one bump sound.
/// </summary>
public class CubeCollision : Component
{
    public Cube cube = null!;

    public static readonly Vector3 SpawnLift = new(0, 1.6f, 0);
    public static readonly Vector3 ProductImpulse = new(0, 0.75f, 2.5f);
    public const float SpinRange = 20f;
    public const float PushSearchRadius = 2f;
    public const float ExplosionStrength = 400f;
    public const float ExplosionRadius = 1.5f;
    public const string VibrateRequest = "50";

    // One list for every cube: contact handlers run one at a time on the main thread.
    static readonly List<Collider> Nearby = new();

    protected override void OnCreate() => cube = GetComponent<Cube>()!;

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.OtherObject.GetComponent<Cube>();
        if (other == null) return;
        // A cube that an earlier touch of the same step sent back to the pool takes part in nothing more.
        if (!Object.ActiveInHierarchy || !other.Object.ActiveInHierarchy) return;
        if (cube.CubeID <= other.CubeID) return;
        var sound = SoundController.Instance;
        if (cube.CubeNumber != other.CubeNumber)
        {
            sound?.PlayOnce(sound.CarPengzhuang);
            return;
        }
        var points = contact.Points;
        Merge(other, points.Length > 0 ? points[0] : (Transform.Position + other.Transform.Position) / 2, sound);
    }

    void Merge(Cube other, Vector3 point, SoundController? sound)
    {
        var spawner = CubeSpawner.Instance!;
        int n = cube.CubeNumber;
        spawner.Level = spawner.Level + 1;
        bool makesCube = n < spawner.maxCubeNumber / 2;
        if (makesCube) MakeProduct(spawner, n, point, sound);
        else
        {
            sound?.PlayOnce(sound.maxNum);
            var round = GameControll.instance!;
            round.TodayNumber = round.TodayNumber + 1;
            round.ShowMaxNumAni();
            ReturnPair(spawner, other);
        }
        PushNeighbours(point);
        FX.Instance?.PlayCubeExplosionFX(point);
        if (2 * n >= spawner.CurrentMaxNum)
        {
            spawner.CurrentMaxNum = 2 * n;
            GameControll.instance?.RefreshTarget();
        }
        if (makesCube) ReturnPair(spawner, other);
    }

    void MakeProduct(CubeSpawner spawner, int n, Vector3 point, SoundController? sound)
    {
        sound?.PlayOnce(sound.Carhecheng);
        if (T.ZhendongOn) AdUtility.SendShakeEvent(VibrateRequest);
        var at = point + SpawnLift;
        var product = spawner.Spawn(2 * n, spawner.board is { } board ? board.KeepInside(at) : at);
        // The HUD may not be in this scene (or its instance may be an earlier runtime's): then the count is skipped.
        LiveInstance.In(GamePanel.instance, Runtime)?.ChangeChallengUI();
        // An empty pool that may not grow: the pair still merges, there is just no product to place.
        if (product == null) return;
        product.Body.AddImpulse(ProductImpulse);
        float r = Runtime.Random.Range(-SpinRange, SpinRange);
        product.Body.AddTorque(new Vector3(r, r, r));
        spawner.dicCubes.Add(product.CubeID, product);
    }

    void ReturnPair(CubeSpawner spawner, Cube other)
    {
        spawner.DestroCube(cube);
        spawner.DestroCube(other);
        spawner.dicCubes.Remove(cube.CubeID);
        spawner.dicCubes.Remove(other.CubeID);
    }

    void PushNeighbours(Vector3 point)
    {
        Nearby.Clear();
        Runtime.Physics.OverlapSphere(point, PushSearchRadius, Nearby);
        foreach (var collider in Nearby)
            collider.Body?.AddExplosionForce(ExplosionStrength, point, ExplosionRadius);
        Nearby.Clear();
    }
}
