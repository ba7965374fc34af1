using CubeMerge.Engine.Records;

namespace CubeMerge.Game.Merge;

/// <summary>Converts between board cubes and the saved board records kept under "GameTransform".</summary>
public class SaveJson
{
    public const string Key = "GameTransform";

    static SaveJson? instance;

    public static SaveJson Instance => instance ??= new SaveJson();

    /// <summary>One record per object, in list order.</summary>
    public AllTransDate TransformsToJson(List<SceneObject> objects)
    {
        var all = new AllTransDate();
        foreach (var obj in objects)
        {
            var t = obj.Transform;
            all.tranfromDate.Add(new TransformData
            {
                position = SavedVector3.From(t.Position),
                rotation = SavedQuaternion.From(t.Rotation),
                scale = SavedVector3.From(t.LocalScale),
                number = obj.GetComponent<Cube>()?.CubeNumber ?? 0,
            });
        }
        return all;
    }

    /// <summary>
    /// Takes the saved cubes from the pool, one unit higher than saved; cubes off the board, overlapping one
    /// already placed or beyond what the board holds are left out, with one log line. Null when nothing is stored or
    /// the stored text cannot be used (then one log line says why and nothing is placed).
    /// </summary>
    public List<Cube>? GetGameTransform()
    {
        var runtime = Runtime.Current;
        var text = runtime.Prefs.GetString(Key, "");
        if (text.Length == 0) return null;
        if (!TryRead(text, out var board, out var problem))
        {
            runtime.Log.Error("[board] saved board not restored: " + problem);
            return null;
        }

        var spawner = CubeSpawner.Instance!;
        var filter = new SavedBoardFilter(spawner.board);
        var cubes = new List<Cube>();
        foreach (var record in board.tranfromDate)
        {
            var position = record.position.ToVector3();
            if (filter.Place(position) is not { } restored) continue;
            var cube = spawner.Spawn(record.number, position);
            if (cube == null) break;
            cubes.Add(cube);
            var t = cube.Transform;
            t.Position = restored;
            t.Rotation = record.rotation.ToQuaternion();
            t.LocalScale = record.scale.ToVector3();
        }
        if (filter.LeftOut > 0) runtime.Log.Error(filter.Summary(board.tranfromDate.Count));
        return cubes;
    }

    // Every record is checked before any cube is placed, so a bad board restores nothing rather than half.
    static bool TryRead(string text, out AllTransDate board, out string problem)
    {
        problem = "";
        if (!JsonRecords.TryFromJson<AllTransDate>(text, out var read) || read.tranfromDate == null)
        {
            board = null!;
            problem = "not a board record";
            return false;
        }
        board = read;
        for (int i = 0; i < board.tranfromDate.Count; i++)
        {
            var r = board.tranfromDate[i];
            if (r == null || r.position == null || r.rotation == null || r.scale == null)
                problem = $"record {i} is incomplete";
            else if (!CubeNumbers.IsBoardNumber(r.number))
                problem = $"record {i} has the number {r.number}";
            else if (!Usable(r))
                problem = $"record {i} has a value out of range";
            if (problem.Length > 0) return false;
        }
        return true;
    }

    // A zero rotation cannot be normalised and would put NaN into the physics world.
    static bool Usable(TransformData r) =>
        r.rotation.ToQuaternion().LengthSquared() > 1e-6f
        && float.IsFinite(r.position.x) && float.IsFinite(r.position.y) && float.IsFinite(r.position.z)
        && float.IsFinite(r.rotation.x) && float.IsFinite(r.rotation.y) && float.IsFinite(r.rotation.z) && float.IsFinite(r.rotation.w)
        && float.IsFinite(r.scale.x) && float.IsFinite(r.scale.y) && float.IsFinite(r.scale.z);
}
