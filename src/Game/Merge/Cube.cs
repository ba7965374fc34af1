using CubeMerge.Engine.Physics;

namespace CubeMerge.Game.Merge;

/// <summary>A numbered cube of the board: its number, look, body, identity and the waiting cube's glow.</summary>
public class Cube : Component
{
    /// <summary>Identity counter; never reset, so a later activation always has a larger id.</summary>
    public static int staticID;

    public int CubeID;
    /// <summary>The six face texts, in the template's order.</summary>
    public FaceText[] numbersText = new FaceText[6];
    public int CubeNumber;
    Body body = null!;
    public bool IsMainCube;
    MeshSlot meshSlot = null!;
    public ParticleEmitter shiftParticle1 = null!;
    public ParticleEmitter shiftParticle2 = null!;
    public float powerShift = 100;
    public float time = 1.5f;
    public float secondtime = 1.5f;
    public float thirdTime = 0.5f;
    public bool frist = true;
    public float times = 1.5f;
    public float secondtimes = 1.5f;
    public float thirdTimes = 0.5f;

    /// <summary>The cube's physics body.</summary>
    public Body Body => body;

    protected override void OnCreate()
    {
        body = GetComponent<Body>()!;
        meshSlot = GetComponent<MeshSlot>()!;
    }

    protected override void OnEnable() => CubeID = staticID++;

    /// <summary>Stores the number and writes it on all six faces.</summary>
    public void SetNumber(int number)
    {
        CubeNumber = number;
        var text = NumberTexts.Of(number);
        for (int i = 0; i < 6; i++) numbersText[i].Text = text;
    }

    public void SetMesh(Mesh mesh) => meshSlot.Mesh = mesh;

    /// <summary>Writes the number on all six faces in <paramref name="ink"/>.</summary>
    public void SetNumberColor(Color ink)
    {
        for (int i = 0; i < 6; i++) numbersText[i].Color = ink;
    }

    /// <summary>
    /// One physics step of the waiting cube's glow; other cubes skip it. Driven by <see cref="CubeGlow"/> on the
    /// glow's own object, so the many board cubes, whose glow objects are hidden, cost the step nothing.
    /// </summary>
    public void StepShift(float dt)
    {
        if (!IsMainCube) return;
        float r1 = shiftParticle1.EmissionRate;
        float r2 = shiftParticle2.EmissionRate;
        ShiftCycle.Step(this, dt, ref r1, ref r2);
        shiftParticle1.EmissionRate = r1;
        shiftParticle2.EmissionRate = r2;
    }
}
