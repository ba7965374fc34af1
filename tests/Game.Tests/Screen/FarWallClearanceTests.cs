/*
 * Projects number positions from the lane onto the screen and looks for visible interface
 * rectangles that contain them, at four window shapes. Screen does the projection and InHudLayer
 * picks the widgets that count; BubblePlacementTests uses Screen as well. Both tests let the cubes
 * settle and force the marquee open before they take the draw list, because that list holds only
 * the moment it is built.
 */
using CubeMerge.Engine.Media;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Screen;

/// <summary>The main screen's strips leave the numbers of cubes resting against the far wall in sight.</summary>
public class FarWallClearanceTests
{
    /// <summary>Where a world point lands on the screen, in the interface's pixels (y up), through the main camera.</summary>
    internal static Vector2 Screen(Camera camera, Vector3 p, Vector2 size)
    {
        var t = camera.Transform;
        var d = p - t.Position;
        // Depth along the view direction, used as the divisor below, so the point must lie in
        // front of the camera.
        float z = Vector3.Dot(d, t.Forward);
        // Dividing by 360 instead of 180 halves the vertical angle while turning it into radians.
        // At 60 degrees and a height of 960 this is 480 / tan 30°, about 831 pixels.
        float focal = size.Y / 2 / MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        return new Vector2(size.X / 2 + Vector3.Dot(d, t.Right) / z * focal, size.Y / 2 + Vector3.Dot(d, t.Up) / z * focal);
    }

    internal static bool InHudLayer(SceneObject obj)
    {
        // Climbs through all parents, so a widget at any depth under a UiLayer is left out.
        for (var o = obj; o != null; o = o.Parent) if (o.GetComponent<UiLayer>() != null) return false;
        return true;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(960, 960)]
    [InlineData(1080, 2400)]
    public void NoMainScreenWidgetCoversANumberAtTheFarWall(int width, int height)
    {
        using var g = GameFixture.Start();
        var size = new Vector2(width, height);
        g.Rt.Input.ScreenSize = size;
        // Half a unit short of the lane's end, where the centre of a cube touching the far wall
        // lies.
        float farZ = GameLayout.LaneFarZ - 0.5f;
        // The cubes are all 64, so they stand 1.2 apart to keep from touching and merging.
        var cubes = new[] { -2.4f, -1.2f, 0f, 1.2f, 2.4f }.Select(x => g.Place(64, new Vector3(x, 0.5f, farZ))).ToList();
        g.Seconds(0.5f);
        // The marquee shows while a message scrolls.
        g.Rt.Find("Canvas")!.FindInSubtree("PaoMaDeng")!.Transform.LocalScale = Vector3.One;
        g.Frames(1);

        var camera = Camera.Main!;
        // Fully transparent widgets and the touch slider don't count as covering anything.
        var strips = g.Rt.Ui.BuildDrawList()
            .Where(w => w.Color.A > 0 && InHudLayer(w.Object) && !w.Object.PathName.Contains("TouchSlider"))
            .ToList();
        float half = GameLayout.DigitHeight / 2;
        foreach (var cube in cubes)
        {
            // Exactly one of a cube's texts may be active; Single throws otherwise.
            var c = cube.numbersText.Single(t => t.Object.ActiveSelf).Transform.Position;
            // Tests the middle of the digit and four points half its height away along x and z,
            // since the number lies flat on top of the cube.
            foreach (var p in new[] { c, c + new Vector3(0, 0, half), c - new Vector3(0, 0, half), c + new Vector3(half, 0, 0), c - new Vector3(half, 0, 0) })
            {
                var at = Screen(camera, p, size);
                var over = strips.FirstOrDefault(w => w.RectTransform.ScreenRect.Contains(at));
                Assert.True(over == null, $"{over?.Object.PathName} covers the number of the cube at x {cube.Transform.Position.X:F1} ({at})");
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(960, 960)]
    [InlineData(1080, 2400)]
    public void APileThreeHighAndAPopAtTheLidStayInClearSight(int width, int height)
    {
        using var g = GameFixture.Start();
        var size = new Vector2(width, height);
        g.Rt.Input.ScreenSize = size;
        float farZ = GameLayout.LaneFarZ - 0.5f;
        // Columns of three, no two touching cubes equal.
        var xs = new[] { -2.4f, -1.2f, 0f, 1.2f, 2.4f };
        var cubes = new List<Cube>();
        // Each column steps the exponent by one and each layer by three: column 0 holds 2, 16 and
        // 128, column 1 holds 4, 32 and 256. The remainder by 9 keeps the largest number at 512.
        for (int c = 0; c < xs.Length; c++)
            for (int layer = 0; layer < 3; layer++)
                cubes.Add(g.Place(2 << ((c + 3 * layer) % 9), new Vector3(xs[c], 0.5f + layer * 1.01f, farZ)));
        g.Seconds(0.5f);
        g.Rt.Find("Canvas")!.FindInSubtree("PaoMaDeng")!.Transform.LocalScale = Vector3.One;
        g.Frames(1);
        // Cubes were added column by column, so every third is a top one. It was placed at 2.52,
        // and a height above 2.3 shows that it has not slid off.
        Assert.All(cubes.Where((_, i) => i % 3 == 2), top => Assert.True(top.Transform.Position.Y > 2.3f, "the pile stands three high"));

        var camera = Camera.Main!;
        var widgets = g.Rt.Ui.BuildDrawList()
            .Where(w => w.Color.A > 0 && InHudLayer(w.Object) && !w.Object.PathName.Contains("TouchSlider"))
            .ToList();
        float half = GameLayout.DigitHeight / 2;
        // Read after settling, so the points are where the numbers really rest.
        var numbers = cubes.Select(c => c.numbersText.Single(t => t.Object.ActiveSelf).Transform.Position).ToList();
        // A product pops up 1.6 over its pair and hops: at the far wall the lid is as high as it gets.
        numbers.AddRange(xs.Select(x => new Vector3(x, GameLayout.BarrierHeight, farZ)));
        foreach (var c in numbers)
            foreach (var p in new[] { c, c + new Vector3(0, 0, half), c - new Vector3(0, 0, half), c + new Vector3(half, 0, 0), c - new Vector3(half, 0, 0) })
            {
                var at = Screen(camera, p, size);
                // A point outside the window would count as uncovered, so it must be on the screen
                // first.
                Assert.InRange(at.X, 0, size.X);
                Assert.InRange(at.Y, 0, size.Y);
                var over = widgets.FirstOrDefault(w => w.RectTransform.ScreenRect.Contains(at));
                Assert.True(over == null, $"{over?.Object.PathName} covers the number at {c} ({at}) on {width}x{height}");
            }

        // The waiting cube stays over the slider's knob.
        var knob = g.Rt.Find("Canvas")!.FindInSubtree("Handle")!.GetComponent<RectTransform>()!.ScreenRect;
        // Takes the lowest near edge of the waiting cube, half a unit down and half a unit towards
        // the player; y grows upwards, so it must lie above the knob's top.
        var waiting = Screen(camera, GameLayout.SpawnPoint - new Vector3(0, 0.5f, 0.5f), size);
        Assert.True(waiting.Y > knob.Max.Y, $"the waiting cube ({waiting}) sits on the knob ({knob})");
    }
}
