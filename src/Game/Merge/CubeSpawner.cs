namespace CubeMerge.Game.Merge;

/// <summary>
/// The pool of cube objects, the table of live board cubes by id, and the two persistent counters
/// (merges made, largest number reached).
/// </summary>
public class CubeSpawner : Component
{
    public static CubeSpawner? Instance;

    public bool canDrag;
    public readonly Dictionary<int, Cube> dicCubes = new();
    public Cube? mainCube;
    public readonly Queue<Cube> cubesQueue = new();
    public int cubesQueueCapacity = 20;
    /// <summary>The numbers a new cube can carry and their weights (same length, weights summing above 0).</summary>
    public int[] spawnNumbers = [2, 4, 8];
    public int[] spawnWeights = [1, 1, 1];
    public bool autoQueueGrowd = true;
    public Template cubePrefab = null!;
    public Mesh[] cubeMeshs = Array.Empty<Mesh>();
    /// <summary>The ink of the number on each look, in the order of <see cref="cubeMeshs"/> (empty: the face texts keep theirs).</summary>
    public Color[] numberColors = Array.Empty<Color>();
    public int maxCubeNumber;
    int currentMaxNum;
    int level;
    public readonly int maxPower = 11;
    Vector3 defaultSpawnPosition;
    /// <summary>Where board cubes may be; none in a scene without a board (then nothing is swept or left out).</summary>
    public BoardVolume? board;

    public const string NoCubesError = "[cubes queue] : no more cubes available in the pool";

    public int Level
    {
        get => level;
        set
        {
            Runtime.Prefs.SetInt("xiaochulevel", value);
            level = value;
        }
    }

    public int CurrentMaxNum
    {
        get => currentMaxNum;
        set
        {
            Runtime.Prefs.SetInt("currentMaxNum", value);
            currentMaxNum = value;
        }
    }

    /// <summary>Where pooled cubes are made and every waiting cube is placed.</summary>
    public Vector3 DefaultSpawnPosition => defaultSpawnPosition;

    protected override void OnCreate()
    {
        Instance = this;
        level = Runtime.Prefs.GetInt("xiaochulevel", 0);
        defaultSpawnPosition = Transform.Position;
        maxCubeNumber = 1 << maxPower;
        currentMaxNum = Runtime.Prefs.GetInt("currentMaxNum", 64);
        for (int i = 0; i < cubesQueueCapacity; i++) AddCubeToQueue();
    }

    protected override void OnStart() => BoardRestore.Run(this);

    void AddCubeToQueue()
    {
        var obj = Runtime.Instantiate(cubePrefab, Object, defaultSpawnPosition, Quaternion.Identity);
        var cube = obj.GetComponentInChildren<Cube>()!;
        cube.Object.SetActive(false);
        cube.IsMainCube = false;
        cubesQueue.Enqueue(cube);
    }

    /// <summary>Hands out a pooled cube showing <paramref name="number"/> at <paramref name="position"/>; null when the pool is empty and may not grow.</summary>
    public Cube? Spawn(int number, Vector3 position)
    {
        if (cubesQueue.Count == 0)
        {
            if (!autoQueueGrowd)
            {
                Runtime.Log.Error(NoCubesError);
                return null;
            }
            cubesQueueCapacity++;
            AddCubeToQueue();
        }
        var cube = cubesQueue.Dequeue();
        cube.Transform.Position = position;
        cube.SetNumber(number);
        int look = CubeNumbers.MeshIndex(number);
        cube.SetMesh(cubeMeshs[look]);
        if (look < numberColors.Length) cube.SetNumberColor(numberColors[look]);
        cube.Object.SetActive(true);
        return cube;
    }

    /// <summary>A cube with a launch number at the launch point.</summary>
    public Cube? SpawnRandom() => Spawn(GenerateRandomNumber(), defaultSpawnPosition);

    /// <summary>2, 4 or 8, each a third of the time.</summary>
    public int GenerateRandomNumber()
    {
        // One draw over the summed weights: with the shipped equal weights that is one uniform pick of three.
        int total = 0;
        foreach (int w in spawnWeights) total += w;
        int pick = Runtime.Random.Range(0, total);
        for (int i = 0; i < spawnNumbers.Length; i++)
        {
            if (pick < spawnWeights[i]) return spawnNumbers[i];
            pick -= spawnWeights[i];
        }
        return spawnNumbers[^1];
    }

    /// <summary>Returns a cube to the pool; the caller removes it from <see cref="dicCubes"/>.</summary>
    public void DestroCube(Cube cube)
    {
        var body = cube.Body;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        cube.Transform.Rotation = Quaternion.Identity;
        cube.IsMainCube = false;
        cube.Object.SetActive(false);
        cubesQueue.Enqueue(cube);
    }
}
