/*
 * Registers a scene under a fixed name with a callback that keeps the requested cube count;
 * running it calls Build. Build places the camera and 3D objects first, then the UI tree from the
 * canvas down, since each Box hangs on a parent that must already exist. LookRotation aims both
 * the camera and the number faces.
 */
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.UI;

namespace CubeMerge.Desktop.Demo;

/// <summary>A stand-in scene to look at until the game scene is registered: lane, walls, zone, a pile and a few widgets.</summary>
public static class DemoScene
{
    public const string Name = "DesktopDemo";

    /// <summary>Registers the scene with <paramref name="cubes"/> board cubes in a pile (benchmarks ask for more).</summary>
    public static void Register(Runtime runtime, int cubes = 24) => runtime.Scenes.Register(Name, rt => Build(rt, cubes));

    static void Build(Runtime rt, int cubes)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent(new Camera { IsMain = true, FieldOfView = 55 });
        camera.Transform.Position = new Vector3(0, 9.5f, -8.5f);
        camera.Transform.Rotation = LookRotation(new Vector3(0, 0, 7) - camera.Transform.Position);

        // Centre y -0.5 with height 1 puts the floor's top at y = 0, so unit cubes centred at 0.5
        // rest on it. Its width of 7 reaches the walls' inner sides at x = -3.5 and 3.5.
        Scenery("Floor", new Vector3(0, -0.5f, 8), new Vector3(7, 1, 20));
        Scenery("WallLeft", new Vector3(-4, 0.25f, 8), new Vector3(1, 1.5f, 20));
        Scenery("WallRight", new Vector3(4, 0.25f, 8), new Vector3(1, 1.5f, 20));
        Scenery("RedZone", new Vector3(0, 0.5f, 2.2f), new Vector3(7, 1, 1.6f));

        for (int i = 0; i < cubes; i++)
        {
            // Five columns by ten rows fill a layer of 50 before the next starts: i = 57 gives
            // layer 1, row 1, col 2, placed at (0, 1.55, 6.3).
            int layer = i / 50, row = i % 50 / 5, col = i % 5;
            // The yaw depends only on the column: columns 0 to 4 get -0.6, 0, 0.6, -0.3 and 0.3
            // radians.
            var rot = Quaternion.CreateFromYawPitchRoll(0.3f * ((i * 7) % 5 - 2), 0, 0);
            Cube(2 << (i % 10), new Vector3(-2.6f + col * 1.3f, 0.5f + layer * 1.05f, 5 + row * 1.3f), rot, glow: false);
        }
        Cube(8, new Vector3(0, 0.5f, 0), Quaternion.Identity, glow: true);

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = 0.5f });
        var bar = Box("TopBar", canvas, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20), new Vector2(-40, 160));
        bar.AddComponent(new Image { Color = new Color(1, 1, 1, 0.85f) });
        var title = Box("Target", bar, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        title.AddComponent(new Text { Content = "目标 <color=#FF6B35><size=72>64</size></color>   今日2048：0", FontSize = 48, Color = new Color(0.25f, 0.25f, 0.35f) });
        var sliderObj = Box("Slider", canvas, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(900, 60));
        sliderObj.AddComponent(new Image { Color = new Color(1, 1, 1, 0.6f) });
        var handle = Box("Handle", sliderObj, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        handle.AddComponent(new Image { Color = new Color(1, 0.55f, 0.2f) });
        // Added after the handle is built, because HandleRect is read from it here.
        sliderObj.AddComponent(new Slider { MinValue = -1, MaxValue = 1, HandleRect = handle.GetComponent<RectTransform>() });
    }

    static SceneObject Box(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        // A box anchored at its parent's top (anchorMin.Y of 1) pivots on its own top edge, so its
        // offset places that edge; others pivot at their centre.
        o.AddComponent(new RectTransform { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = new Vector2(0.5f, anchorMin.Y == 1 ? 1 : 0.5f), AnchoredPosition = pos, SizeDelta = size });
        return o;
    }

    static void Scenery(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshSlot { Mesh = new Mesh(name) });
    }

    /// <summary>
    /// Order matters: Cube shows only index 0 (top) or, when glowing, index 1 (-Z, the side towards
    /// the camera). Each up is perpendicular to its normal, so LookRotation keeps it.
    /// </summary>
    static readonly (Vector3 Normal, Vector3 Up)[] faces =
    {
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitY, -Vector3.UnitZ),
    };

    static void Cube(int number, Vector3 position, Quaternion rotation, bool glow)
    {
        var o = new SceneObject("Cube" + number);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.AddComponent(new MeshSlot { Mesh = new Mesh("Cube" + number, MeshShape.RoundedCube) });
        for (int i = 0; i < faces.Length; i++)
        {
            var face = new SceneObject("Face" + i, o);
            // Local to the cube, half a unit out from its centre, so the number sits on the
            // surface and turns with the cube.
            face.Transform.LocalPosition = faces[i].Normal * 0.5f;
            face.Transform.LocalRotation = LookRotation(faces[i].Normal, faces[i].Up);
            face.AddComponent(new FaceText { Text = number.ToString(), FontSize = 0.45f });
            face.SetActive(i == (glow ? 1 : 0));
        }
        if (!glow) return;
        for (int i = 0; i < 2; i++)
        {
            var e = new SceneObject("Shift" + (i + 1), o);
            e.AddComponent(new ParticleEmitter
            {
                EmissionRate = 30 + 20 * i, Color = new Color(1f, 0.9f, 0.5f, 0.8f), Size = 0.18f, EndSizeFactor = 0.2f,
                Lifetime = 0.8f, Speed = 0.8f, SpreadDegrees = 80,
            });
        }
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> (left-handed, y up).</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
    {
        var f = Vector3.Normalize(forward);
        var u = up ?? Vector3.UnitY;
        // When forward is within about 2.6 degrees of up or its opposite, the cross product below
        // nears zero and normalising it can give NaN. Looking straight up with the default up
        // therefore switches to Z.
        if (MathF.Abs(Vector3.Dot(f, Vector3.Normalize(u))) > 0.999f) u = Vector3.UnitZ;
        var r = Vector3.Normalize(Vector3.Cross(u, f));
        var trueUp = Vector3.Cross(f, r);
        // Rows are the images of the X, Y and Z axes, as System.Numerics transforms row vectors;
        // forward (0, 0, 1) gives the identity.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, trueUp.X, trueUp.Y, trueUp.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
