using CubeMerge.Engine;
using CubeMerge.Engine.Media;

namespace CubeMerge.Game;

/// <summary>Shows the cube's number only on the face turned most toward the camera (the waiting cube: face 0).</summary>
public class ShowTextOnFace : Component
{
    public Camera? mainCamera;
    public Cube cube = null!;
    public List<FaceText> textMeshes = new();
    public float[] dotIndex = Array.Empty<float>();

    protected override void OnStart()
    {
        mainCamera = Camera.Main;
        cube = GetComponent<Cube>()!;
        textMeshes.Clear();
        Object.GetComponentsInChildren(textMeshes, includeInactive: true);
        dotIndex = new float[textMeshes.Count];
    }

    protected override void OnUpdate()
    {
        if (textMeshes.Count == 0) return;
        int shown = 0;
        if (!cube.IsMainCube && mainCamera != null)
        {
            // Face texts point out of the cube (forward = face normal), so the face turned to the camera is the
            // one whose forward runs most against the camera's view.
            var toCamera = -mainCamera.Transform.Forward;
            for (int i = 0; i < textMeshes.Count; i++)
            {
                dotIndex[i] = System.Numerics.Vector3.Dot(textMeshes[i].Transform.Forward, toCamera);
                if (dotIndex[i] > dotIndex[shown]) shown = i;
            }
        }
        // Same end state as hiding all and showing one, without toggling the shown face every frame.
        for (int i = 0; i < textMeshes.Count; i++) textMeshes[i].Object.SetActive(i == shown);
    }
}
