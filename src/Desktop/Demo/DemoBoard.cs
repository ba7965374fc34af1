/*
 * Builds a fixed scene with a little motion straight into a FrameDraws, without any game logic.
 * Each Fill call advances the clock, clears the draw lists and adds everything again: lane, walls,
 * zone, cubes and sparks. Cube also adds a text entry for the number on one face, so boxes and
 * texts are filled together.
 */
using System.Numerics;
using CubeMerge.Desktop.Rendering;

namespace CubeMerge.Desktop.Demo;

/// <summary>A stand-in board to look at until the game scene draws: a lane, walls, a red zone and a pile.</summary>
public sealed class DemoBoard
{
    /// <summary>
    /// Sum of the dt values passed to Fill; the spinning cube and the sparks take their angles from
    /// it.
    /// </summary>
    float time;

    public void Fill(FrameDraws d, float dt)
    {
        time += dt;
        d.Clear();
        d.CameraPosition = new Vector3(0, 9.5f, -8.5f);
        d.CameraTarget = new Vector3(0, 0, 7);
        d.FieldOfView = 55;
        Box(d, new Vector3(0, -0.5f, 8), new Vector3(7, 1, 20), Palette.Lane, BoxStyle.Lane);
        // Centred at 4 and 1 wide, each wall has its inner face at 3.5, the edge of the 7-wide
        // lane.
        Box(d, new Vector3(-4, 0.25f, 8), new Vector3(1, 1.5f, 20), Palette.Wall, BoxStyle.Wall);
        Box(d, new Vector3(4, 0.25f, 8), new Vector3(1, 1.5f, 20), Palette.Wall, BoxStyle.Wall);
        Box(d, new Vector3(0, 0.5f, 2.2f), new Vector3(7, 1, 1.6f), Palette.Zone, BoxStyle.Zone);

        int n = 0;
        for (int row = 0; row < 5; row++)
        for (int col = 0; col < 5; col++)
        {
            // Runs through 2, 4, 8 up to 1024 and starts again: index 9 gives 2 << 9 = 1024, index
            // 10 gives 2.
            int number = 2 << ((row * 5 + col) % 10);
            var pos = new Vector3(-2.6f + col * 1.3f, 0.5f, 9 + row * 1.3f);
            // Yaw goes -0.6, 0, 0.6, -0.3, 0.3 across a row, so the pile looks uneven yet is the
            // same every frame.
            var rot = Quaternion.CreateFromYawPitchRoll(0.3f * ((n * 7) % 5 - 2), 0, 0);
            Cube(d, pos, rot, number);
            n++;
        }
        var spin = Quaternion.CreateFromYawPitchRoll(time * 0.8f, time * 0.5f, 0);
        Cube(d, new Vector3(1.5f, 1.5f, 6), spin, 1024);
        Cube(d, new Vector3(0, 0.5f, 0), Quaternion.Identity, 8);
        for (int i = 0; i < 12; i++)
        {
            // Spaces the 12 sparks 30 degrees apart on a circle around the cube at the origin.
            float a = time * 2 + i * MathF.Tau / 12;
            ref var s = ref d.Sparks.Add();
            s.Position = new Vector3(MathF.Cos(a) * 0.75f, 0.5f + 0.4f * MathF.Sin(a * 1.7f), MathF.Sin(a) * 0.75f);
            s.Size = 0.22f;
            s.Color = Palette.Glow;
        }
    }

    static void Box(FrameDraws d, Vector3 p, Vector3 size, Raylib_cs.Color c, BoxStyle style)
    {
        ref var b = ref d.Boxes.Add();
        b.Position = p;
        b.Rotation = Quaternion.Identity;
        b.Size = size;
        b.Color = c;
        b.Style = style;
    }

    static void Cube(FrameDraws d, Vector3 p, Quaternion rot, int number)
    {
        ref var b = ref d.Boxes.Add();
        b.Position = p;
        b.Rotation = rot;
        b.Size = Vector3.One;
        b.Color = Palette.Cube(number);
        b.Style = BoxStyle.Cube;
        // The face turned most toward the viewer (the one facing -z, tilted up) carries the number.
        var toViewer = Vector3.Normalize(new Vector3(0, 1, -1));
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        int best = 0;
        float bestDot = float.MinValue;
        for (int i = 0; i < 6; i++)
        {
            // Only a strictly larger dot replaces the best, so the earlier axis wins a tie: an
            // unrotated cube gets its number on top, not on the -z face.
            float dot = Vector3.Dot(Vector3.Transform(axes[i], rot), toViewer);
            if (dot > bestDot) { bestDot = dot; best = i; }
        }
        var n = Vector3.Transform(axes[best], rot);
        // The up vector must not be parallel to the normal, so the top and bottom faces take Z and
        // the others Y.
        var up = Vector3.Transform(MathF.Abs(axes[best].Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY, rot);
        ref var t = ref d.Texts.Add();
        t.Center = p + n * 0.5f;
        t.Normal = n;
        t.Up = up;
        t.Height = 0.5f;
        t.Text = NumberText(number);
        t.Color = Palette.Ink(number);
    }

    static readonly string[] numberTexts = Enumerable.Range(1, 11).Select(i => (1 << i).ToString()).ToArray();

    /// <summary>
    /// Log2(8) - 1 = 2 picks "8"; the clamp keeps values outside 2 to 2048 within the table.
    /// </summary>
    static string NumberText(int number) => numberTexts[Math.Clamp(System.Numerics.BitOperations.Log2((uint)number) - 1, 0, 10)];
}
