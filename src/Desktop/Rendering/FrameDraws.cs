using System.Numerics;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>How a box is drawn.</summary>
public enum BoxStyle : byte { Cube, Lane, Wall, Zone }

/// <summary>A box in engine world space (x right, y up, z forward).</summary>
public struct BoxDraw
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Size;
    public Color Color;
    public BoxStyle Style;
}

/// <summary>A text lying on a box face: centre on the face, outward normal and the text's up.</summary>
public struct FaceTextDraw
{
    public Vector3 Center;
    public Vector3 Normal;
    public Vector3 Up;
    public float Height;
    /// <summary>Widest the text may be, 0 for no limit.</summary>
    public float MaxWidth;
    public string Text;
    public Color Color;
}

/// <summary>A soft additive light sprite (glow and burst particles).</summary>
public struct SparkDraw
{
    public Vector3 Position;
    public float Size;
    public Color Color;
}

/// <summary>Everything the 3D pass draws this frame, refilled each frame without garbage.</summary>
public sealed class FrameDraws
{
    public readonly DrawList<BoxDraw> Boxes = new();
    public readonly DrawList<FaceTextDraw> Texts = new();
    public readonly DrawList<SparkDraw> Sparks = new();

    public Vector3 CameraPosition = new(0, 9, -9);
    public Vector3 CameraTarget = new(0, 0, 6);
    public Vector3 CameraUp = Vector3.UnitY;
    public float FieldOfView = 60;
    public float Near = 0.3f, Far = 1000f;

    /// <summary>The background, and the sky's colour at the top of the view (the same when the sky is plain).</summary>
    public Color ClearColor = new(48, 76, 120, 255);
    public Color SkyTop = new(48, 76, 120, 255);

    /// <summary>Height of the lane surface, for the soft shadows under boxes.</summary>
    public float FloorHeight;

    public void Clear()
    {
        Boxes.Clear();
        Texts.Clear();
        Sparks.Clear();
    }
}
