using System.Numerics;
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

    // Each text's forward in the cube's own frame: the faces never move on the cube, so the camera direction
    // is turned into that frame once per frame instead of turning six faces into the world.
    Vector3[] localForward = Array.Empty<Vector3>();
    // The face shown now; faces are only touched when it changes (-1: not yet set).
    int shownNow = -1;

    protected override void OnStart()
    {
        mainCamera = Camera.Main;
        cube = GetComponent<Cube>()!;
        textMeshes.Clear();
        Object.GetComponentsInChildren(textMeshes, includeInactive: true);
        dotIndex = new float[textMeshes.Count];
        localForward = new Vector3[textMeshes.Count];
        var toLocal = Quaternion.Inverse(Transform.Rotation);
        for (int i = 0; i < textMeshes.Count; i++)
            localForward[i] = Vector3.Transform(textMeshes[i].Transform.Forward, toLocal);
    }

    protected override void OnUpdate()
    {
        if (textMeshes.Count == 0) return;
        int shown = 0;
        if (!cube.IsMainCube && mainCamera != null)
        {
            // Face texts point out of the cube (forward = face normal), so the face turned to the camera is the
            // one whose forward runs most against the camera's view.
            var toCamera = Vector3.Transform(-mainCamera.Transform.Forward, Quaternion.Inverse(Transform.Rotation));
            for (int i = 0; i < textMeshes.Count; i++)
            {
                dotIndex[i] = Vector3.Dot(localForward[i], toCamera);
                if (dotIndex[i] > dotIndex[shown]) shown = i;
            }
        }
        // Same end state as hiding all and showing one, touching the faces only when the choice changes.
        if (shown == shownNow) return;
        shownNow = shown;
        for (int i = 0; i < textMeshes.Count; i++) textMeshes[i].Object.SetActive(i == shown);
    }
}
