using System.Numerics;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.Services;

namespace CubeMerge.Desktop.Tests;

public class SceneDrawSourceTests
{
    [Fact]
    public void CubesTakeThePaletteOfTheirNumberAndSceneryIsStyledByName()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        foreach (var name in new[] { "Floor", "WallLeft", "WallFar", "RedZone" })
            new SceneObject(name).AddComponent(new MeshSlot { Mesh = new Mesh(name) });
        var cube = new SceneObject("Cube");
        cube.Transform.LocalScale = new Vector3(2);
        cube.AddComponent(new MeshSlot { Mesh = new Mesh("Cube_64", MeshShape.RoundedCube, Color.Red) });
        var hidden = new SceneObject("Pooled");
        hidden.AddComponent(new MeshSlot { Mesh = new Mesh("Cube_8") });
        hidden.SetActive(false);

        var draws = new FrameDraws();
        new SceneDrawSource().Fill(rt, draws);

        var boxes = draws.Boxes.AsSpan().ToArray();
        Assert.Equal(new[] { BoxStyle.Lane, BoxStyle.Wall, BoxStyle.Wall, BoxStyle.Zone, BoxStyle.Cube }, boxes.Select(b => b.Style));
        Assert.Equal(Palette.Cube(64), boxes[4].Color);
        Assert.Equal(new Vector3(2), boxes[4].Size);
        Assert.Equal(0.5f, draws.FloorHeight);
    }

    [Fact]
    public void OnlyShownFaceTextsAreWrittenOnTheFaceTheySitOn()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var cube = new SceneObject("Cube");
        cube.Transform.Position = new Vector3(1, 0.5f, 4);
        cube.AddComponent(new MeshSlot { Mesh = new Mesh("Cube2") });
        // As the game places them: on the face, looking out of it.
        var top = new SceneObject("Top", cube);
        top.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        top.AddComponent(new FaceText { Text = "2", FontSize = 0.4f });
        var side = new SceneObject("Side", cube);
        side.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        side.AddComponent(new FaceText { Text = "2" });
        side.SetActive(false);

        var draws = new FrameDraws();
        new SceneDrawSource().Fill(rt, draws);

        var text = Assert.Single(draws.Texts.AsSpan().ToArray());
        Assert.Equal(new Vector3(1, 1, 4), text.Center);
        Assert.True(Vector3.Distance(Vector3.UnitY, text.Normal) < 1e-5f, text.Normal.ToString());
        Assert.Equal(Palette.Ink(2), text.Color);
        Assert.Equal(0.4f, text.Height);
    }

    [Fact]
    public void TenNumbersHaveTenDistinctColoursAndReadableInk()
    {
        var colours = Enumerable.Range(1, 10).Select(i => Palette.Cube(1 << i)).ToArray();
        Assert.Equal(10, colours.Distinct().Count());
        foreach (int n in Enumerable.Range(1, 10).Select(i => 1 << i))
        {
            static float L(Raylib_cs.Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
            Assert.True(MathF.Abs(L(Palette.Cube(n)) - L(Palette.Ink(n))) > 60, $"{n}");
        }
    }
}
