using CubeMerge.Engine.Media;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

/// <summary>Whether a player can read every cube's number through the scene's camera, in a 540 × 960 window.</summary>
public class NumberReadingTests
{
    const float Width = 540, Height = 960;

    /// <summary>Where a world point lands on the screen (pixels, y down), through the main camera.</summary>
    static Vector2 Screen(Camera camera, Vector3 p)
    {
        var t = camera.Transform;
        var d = p - t.Position;
        float z = Vector3.Dot(d, t.Forward);
        float focal = Height / 2 / MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        return new Vector2(Width / 2 + Vector3.Dot(d, t.Right) / z * focal, Height / 2 - Vector3.Dot(d, t.Up) / z * focal);
    }

    static FaceText Shown(Cube cube) => Assert.Single(cube.numbersText, t => t.Object.ActiveSelf);

    /// <summary>The angle in degrees between the text's up (or <paramref name="up"/>) and the screen's up, as the player sees it.</summary>
    static float TiltOnScreen(Camera camera, FaceText text, Vector3? up = null)
    {
        var c = text.Transform.Position;
        var a = Screen(camera, c);
        var b = Screen(camera, c + (up ?? text.Transform.Up) * 0.1f);
        var onScreen = Vector2.Normalize(a - b); // y runs down the screen
        return MathF.Acos(Math.Clamp(Vector2.Dot(onScreen, Vector2.UnitY), -1, 1)) * 180 / MathF.PI;
    }

    // The slab test against an axis-aligned box, shrunk a little so that touching neighbours do not count.
    static bool Blocks(Vector3 from, Vector3 to, Vector3 centre, float half)
    {
        float enter = 0, leave = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], d = to[axis] - from[axis], lo = centre[axis] - half, hi = centre[axis] + half;
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }
        return enter < leave;
    }

    [Fact]
    public void OnAPackedBoardEveryNumberIsOnTopInSightUprightAndLargeEnough()
    {
        using var g = GameFixture.Start();
        var cubes = new List<Cube>();
        for (int row = 0; row < 9; row++)
            for (int col = 0; col < 5; col++)
                cubes.Add(g.Place(2 << ((row + col) % 10), new Vector3(-2.2f + col * 1.1f, 0.5f, 3.2f + row * 1.1f)));
        g.Frames(2);
        var camera = Camera.Main!;
        var eye = camera.Transform.Position;

        foreach (var cube in cubes.Append(g.Waiting))
        {
            var text = Shown(cube);
            var at = text.Transform.Position;
            Assert.True(Vector3.Dot(text.Transform.Forward, Vector3.UnitY) > 0.99f, $"{cube.CubeNumber} at {cube.Transform.Position} shows a side");
            Assert.DoesNotContain(cubes, other => other != cube && Blocks(eye, at, other.Transform.Position, 0.48f));
            Assert.True(TiltOnScreen(camera, text) < 30, $"{cube.CubeNumber} at {cube.Transform.Position} is tilted");
            float pixels = Vector2.Distance(Screen(camera, at - text.Transform.Up * text.FontSize / 2),
                Screen(camera, at + text.Transform.Up * text.FontSize / 2));
            Assert.True(pixels >= 20, $"{cube.CubeNumber} at {cube.Transform.Position}: digits {pixels:F1} px tall");
        }
    }

    /// <summary>The 24 ways a cube can lie squarely on the board.</summary>
    static List<Quaternion> Orientations()
    {
        var quarter = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }
            .Select(a => Quaternion.CreateFromAxisAngle(a, MathF.PI / 2)).ToArray();
        var found = new List<Quaternion> { Quaternion.Identity };
        for (int i = 0; i < found.Count; i++)
            foreach (var q in quarter)
            {
                var next = Quaternion.Normalize(q * found[i]);
                if (!found.Any(f => MathF.Abs(Quaternion.Dot(f, next)) > 0.999f)) found.Add(next);
            }
        Assert.Equal(24, found.Count);
        return found;
    }

    [Fact]
    public void ACubeLyingAnyWayShowsTheFaceMostTowardTheCameraWithItsNumberUpright()
    {
        using var g = GameFixture.Start();
        var camera = Camera.Main!;
        var cube = g.Place(16, new Vector3(0, 0.5f, 8f));
        foreach (var yaw in new[] { 0f, 0.5f, -0.7f })
            foreach (var lying in Orientations())
            {
                // Turned about the vertical too, as a cube comes to rest at any angle.
                var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * lying;
                cube.Transform.Rotation = rotation;
                g.Frames(1);
                var toCamera = -camera.Transform.Forward;
                var text = Shown(cube);
                Assert.Same(cube.numbersText.MaxBy(t => Vector3.Dot(t.Transform.Forward, toCamera)), text);
                // Of the four quarter turns within its face, the number takes the one most upright on the screen.
                float tilt = TiltOnScreen(camera, text);
                for (int k = 1; k < 4; k++)
                {
                    var other = Vector3.Transform(text.Transform.Up, Quaternion.CreateFromAxisAngle(text.Transform.Forward, k * MathF.PI / 2));
                    Assert.True(tilt <= TiltOnScreen(camera, text, other) + 1, $"tilted {tilt:F0}° at {rotation}, a quarter turn gives {TiltOnScreen(camera, text, other):F0}°");
                }
                if (yaw == 0) Assert.True(tilt < 30, $"tilted {tilt:F0}° at {rotation}");
            }
    }
}
