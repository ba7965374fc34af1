/*
 * Checks how SceneDrawSource.Fill turns the live scene into the FrameDraws a frame is drawn from:
 * boxes, face texts, camera view and sky colours. Each test creates a headless Runtime, builds
 * scene objects, calls Fill and reads the result back. The objects are never handed to the
 * runtime, so it has to exist before the first of them is constructed. Colours go in as engine
 * colours and are compared as Raylib byte colours.
 */
using System.Numerics;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.Services;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class SceneDrawSourceTests
{
    [Fact]
    public void BoxesAreDrawnInTheirSlotsColourAndSurfaceWhateverTheirNames()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        // Names that once chose a style, given other surfaces: only the data counts.
        Slot("RedZone", new Mesh("RedZone", MeshShape.Cube, Color.Blue) { Size = new Vector3(4, 1, 8) }, SurfaceKind.Floor);
        // Same cube shape as the slot above but a Plain surface, so the name "Floor" must still
        // come out as a Wall.
        Slot("Floor", new Mesh("Floor", MeshShape.Cube, Color.Green), SurfaceKind.Plain);
        Slot("Stripes", new Mesh("Stripes", MeshShape.Cube, new Color(1, 0, 0, 0.5f)), SurfaceKind.Hazard);
        var cube = Slot("Cube64", new Mesh("Cube64", MeshShape.RoundedCube, Color.Red), SurfaceKind.Plain);
        cube.Transform.LocalScale = new Vector3(2);
        cube.GetComponent<MeshSlot>()!.Color = Color.FromBytes(10, 20, 30);
        // Inactive, so it must add no box; the four-element style list below fails if it does.
        Slot("Cube8", new Mesh("Cube8", MeshShape.RoundedCube), SurfaceKind.Plain).SetActive(false);

        var draws = new FrameDraws();
        new SceneDrawSource().Fill(rt, draws);

        var boxes = draws.Boxes.AsSpan().ToArray();
        // The order is that of creation. Floor gives Lane, a Plain cube gives Wall, Hazard gives
        // Zone, and a Plain rounded cube gives Cube.
        Assert.Equal(new[] { BoxStyle.Lane, BoxStyle.Wall, BoxStyle.Zone, BoxStyle.Cube }, boxes.Select(b => b.Style));
        Assert.Equal(new Raylib_cs.Color(0, 0, 255, 255), boxes[0].Color);
        Assert.Equal(new Raylib_cs.Color(0, 255, 0, 255), boxes[1].Color);
        // Half alpha is 0.5 * 255 = 127.5, and the expected 127 shows that the conversion cuts the
        // fraction off instead of rounding.
        Assert.Equal(new Raylib_cs.Color(255, 0, 0, 127), boxes[2].Color);
        Assert.Equal(new Raylib_cs.Color(10, 20, 30, 255), boxes[3].Color); // the slot's colour over the mesh's
        Assert.Equal(new Vector3(2), boxes[3].Size);
        // The floor mesh is 1 high and centred on y = 0, so its top lies at 0 + 1 / 2 = 0.5.
        Assert.Equal(0.5f, draws.FloorHeight); // the top of the floor surface
    }

    static SceneObject Slot(string name, Mesh mesh, SurfaceKind surface)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new MeshSlot { Mesh = mesh, Surface = surface });
        return obj;
    }

    [Fact]
    public void TheMainCameraGivesTheViewAndTheSkyColours()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0, 10, -5);
        eye.AddComponent(new Camera { IsMain = true, FieldOfView = 50, ClearColor = Color.White, SkyTopColor = Color.Blue });

        var draws = new FrameDraws();
        new SceneDrawSource().Fill(rt, draws);

        Assert.Equal((new Vector3(0, 10, -5), 50f), (draws.CameraPosition, draws.FieldOfView));
        Assert.Equal(new Raylib_cs.Color(255, 255, 255, 255), draws.ClearColor);
        Assert.Equal(new Raylib_cs.Color(0, 0, 255, 255), draws.SkyTop);
        // Without a top colour the sky must fall back to the clear colour. Refilling the same
        // FrameDraws also shows that the blue from the first Fill does not linger.
        eye.GetComponent<Camera>()!.SkyTopColor = null;
        new SceneDrawSource().Fill(rt, draws);
        Assert.Equal(draws.ClearColor, draws.SkyTop); // a plain sky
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
        // A turn of -90 degrees about X carries local +Z onto world +Y, so the text faces up from
        // the top of the cube.
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        top.AddComponent(new FaceText { Text = "2", FontSize = 0.4f, Color = Color.FromBytes(1, 2, 3) });
        var side = new SceneObject("Side", cube);
        side.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        side.AddComponent(new FaceText { Text = "2" });
        // Only the text's own object is switched off while its cube stays active, so Assert.Single
        // below proves that hidden texts are skipped.
        side.SetActive(false);

        var draws = new FrameDraws();
        new SceneDrawSource().Fill(rt, draws);

        var text = Assert.Single(draws.Texts.AsSpan().ToArray());
        // World position of the text: the cube at (1, 0.5, 4) plus the local offset (0, 0.5, 0).
        Assert.Equal(new Vector3(1, 1, 4), text.Center);
        // Compared with a tolerance because the rotation goes through sine and cosine and need not
        // give an exact unit Y.
        Assert.True(Vector3.Distance(Vector3.UnitY, text.Normal) < 1e-5f, text.Normal.ToString());
        Assert.Equal(new Raylib_cs.Color(1, 2, 3, 255), text.Color);
        Assert.Equal(0.4f, text.Height);
    }
}
