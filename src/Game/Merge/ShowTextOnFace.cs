namespace CubeMerge.Game.Merge;

/// <summary>
/// Shows the cube's number only on the face turned most toward the camera (the waiting cube: face 0),
/// turned by quarter turns within that face so that it stands upright on the screen.
/// </summary>
public class ShowTextOnFace : Component
{
    // A turn changes only when another is clearly more upright, so a cube resting near 45° does not flicker.
    const float TurnMargin = 0.1f;

    public Camera? mainCamera;
    public Cube cube = null!;
    public List<FaceText> textMeshes = new();
    public float[] dotIndex = Array.Empty<float>();

    // Each text's forward in the cube's own frame: the faces never move on the cube, so the camera direction
    // is turned into that frame once per frame instead of turning six faces into the world.
    Vector3[] localForward = Array.Empty<Vector3>();
    // Each text's rotation as the template placed it, and that rotation after each of the four quarter turns.
    Quaternion[][] turns = Array.Empty<Quaternion[]>();
    // The face shown now and its quarter turn; faces are only touched when these change (-1: not yet set).
    int shownNow = -1;
    int turnNow = -1;

    protected override void OnStart()
    {
        mainCamera = Camera.Main;
        cube = GetComponent<Cube>()!;
        textMeshes.Clear();
        Object.GetComponentsInChildren(textMeshes, includeInactive: true);
        dotIndex = new float[textMeshes.Count];
        localForward = new Vector3[textMeshes.Count];
        turns = new Quaternion[textMeshes.Count][];
        var toLocal = Quaternion.Inverse(Transform.Rotation);
        for (int i = 0; i < textMeshes.Count; i++)
        {
            var t = textMeshes[i].Transform;
            localForward[i] = Vector3.Transform(t.Forward, toLocal);
            turns[i] = new Quaternion[4];
            for (int k = 0; k < 4; k++)
                turns[i][k] = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k * MathF.PI / 2);
        }
    }

    protected override void OnUpdate()
    {
        if (textMeshes.Count == 0) return;
        int shown = 0;
        Quaternion toLocal = default;
        if (mainCamera != null) toLocal = Quaternion.Inverse(Transform.Rotation);
        if (!cube.IsMainCube && mainCamera != null)
        {
            // Face texts point out of the cube (forward = face normal), so the face turned to the camera is the
            // one whose forward runs most against the camera's view.
            var toCamera = Vector3.Transform(-mainCamera.Transform.Forward, toLocal);
            for (int i = 0; i < textMeshes.Count; i++)
            {
                dotIndex[i] = Vector3.Dot(localForward[i], toCamera);
                if (dotIndex[i] > dotIndex[shown]) shown = i;
            }
        }
        int turn = mainCamera == null ? Math.Max(turnNow, 0)
            : UprightTurn(shown, Vector3.Transform(mainCamera.Transform.Up, toLocal), Vector3.Transform(mainCamera.Transform.Right, toLocal));
        if (shown == shownNow && turn == turnNow) return;
        if (shown != shownNow)
        {
            // Same end state as hiding all and showing one, touching the faces only when the choice changes.
            shownNow = shown;
            for (int i = 0; i < textMeshes.Count; i++) textMeshes[i].Object.SetActive(i == shown);
        }
        turnNow = turn;
        textMeshes[shown].Transform.LocalRotation = turns[shown][turn];
    }

    // The quarter turn whose text up, seen through the camera, runs closest to the screen's up: the cosine of
    // its angle on screen, from the up's parts along the camera's up and right (all in the cube's frame).
    int UprightTurn(int face, Vector3 cameraUp, Vector3 cameraRight)
    {
        int best = 0;
        float bestScore = float.NegativeInfinity, currentScore = float.NegativeInfinity;
        bool sameFace = face == shownNow && turnNow >= 0;
        for (int k = 0; k < 4; k++)
        {
            // Texts are direct children of the cube, so their local rotation is in the cube's frame.
            var up = Vector3.Transform(Vector3.UnitY, turns[face][k]);
            float u = Vector3.Dot(up, cameraUp), r = Vector3.Dot(up, cameraRight);
            float length = MathF.Sqrt(u * u + r * r);
            float score = length < 1e-4f ? -1f : u / length;
            if (score > bestScore) { bestScore = score; best = k; }
            if (sameFace && k == turnNow) currentScore = score;
        }
        return sameFace && bestScore < currentScore + TurnMargin ? turnNow : best;
    }
}
