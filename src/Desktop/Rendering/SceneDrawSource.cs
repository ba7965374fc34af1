using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using RColor = Raylib_cs.Color;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// Reads what the engine holds (main camera, mesh slots, face texts, particles) into a
/// <see cref="FrameDraws"/>, in the colours and surfaces the game gave them.
/// </summary>
public sealed class SceneDrawSource
{
    public void Fill(Runtime runtime, FrameDraws draws)
    {
        draws.Clear();
        var media = MediaRegistry.For(runtime);
        FillCamera(runtime, draws);
        draws.FloorHeight = float.NegativeInfinity;

        var slots = media.MeshSlots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Mesh == null || !slot.Object.ActiveInHierarchy) continue;
            var t = slot.Transform;
            ref var box = ref draws.Boxes.Add();
            box.Position = t.Position;
            box.Rotation = t.Rotation;
            box.Size = slot.Mesh.Size * t.LossyScale;
            box.Style = StyleOf(slot.Surface, slot.Mesh.Shape);
            var color = slot.Color;
            box.Color = ToRaylib(color, color.A);
            if (box.Style == BoxStyle.Lane)
                draws.FloorHeight = MathF.Max(draws.FloorHeight, box.Position.Y + box.Size.Y * 0.5f);
        }
        if (float.IsNegativeInfinity(draws.FloorHeight)) draws.FloorHeight = 0;

        var texts = media.FaceTexts;
        for (int i = 0; i < texts.Count; i++) AddFaceText(texts[i], draws);

        var emitters = media.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (!emitter.Object.ActiveInHierarchy) continue;
            // Sparks grow with their object, as a burst scaled up while it plays does.
            var scale = emitter.Transform.LossyScale;
            float grow = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            foreach (ref readonly var p in emitter.Particles)
            {
                ref var s = ref draws.Sparks.Add();
                s.Position = p.Position;
                s.Size = p.Size * grow;
                float fade = 1f - p.Progress;
                s.Color = ToRaylib(p.Color, p.Color.A * fade);
            }
        }
    }

    static void FillCamera(Runtime runtime, FrameDraws draws)
    {
        var camera = Camera.MainOf(runtime);
        if (camera == null) return;
        var t = camera.Transform;
        var (right, up) = runtime.Shake.OffsetAt(runtime.Time.Elapsed);
        var shake = t.Right * right + t.Up * up;
        draws.CameraPosition = t.Position + shake;
        draws.CameraTarget = t.Position + shake + t.Forward;
        draws.CameraUp = t.Up;
        draws.FieldOfView = camera.FieldOfView;
        draws.Near = camera.Near;
        draws.Far = camera.Far;
        draws.ClearColor = ToRaylib(camera.ClearColor, 1f);
        draws.SkyTop = camera.SkyTopColor is { } top ? ToRaylib(top, 1f) : draws.ClearColor;
    }

    void AddFaceText(FaceText text, FrameDraws draws)
    {
        var obj = text.Object;
        if (!obj.ActiveInHierarchy || string.IsNullOrEmpty(text.Text)) return;
        var t = text.Transform;
        var owner = obj.Parent?.Transform;
        // A face text looks out of its face (the game picks the shown face by that forward); one placed at
        // the cube's centre is pushed out onto the face.
        var normal = t.Forward;
        var center = t.Position;
        if (owner != null && (center - owner.Position).LengthSquared() < 0.01f)
            center += normal * (owner.LossyScale.X * 0.5f);
        var up = t.Up;
        if (MathF.Abs(Vector3.Dot(up, normal)) > 0.95f) up = t.Right;

        ref var d = ref draws.Texts.Add();
        d.Center = center;
        d.Normal = normal;
        d.Up = up;
        float scale = owner?.LossyScale.Y ?? 1f;
        d.Height = text.FontSize * scale;
        d.MaxWidth = text.MaxWidth * scale;
        d.Text = text.Text;
        d.Color = ToRaylib(text.Color, text.Color.A);
    }

    /// <summary>Rounded meshes are the board's pieces (drawn first, casting contact shadows); the rest is scenery by surface.</summary>
    public static BoxStyle StyleOf(SurfaceKind surface, MeshShape shape) => surface switch
    {
        SurfaceKind.Floor => BoxStyle.Lane,
        SurfaceKind.Hazard => BoxStyle.Zone,
        _ when shape == MeshShape.RoundedCube => BoxStyle.Cube,
        _ => BoxStyle.Wall,
    };

    public static RColor ToRaylib(Color c, float alpha) => new(
        (byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255),
        (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(alpha * 255f, 0, 255));
}
