namespace CubeMerge.Game.Merge;

/// <summary>Runs the cube's glow cycle at each physics step while the glow's object is shown.</summary>
public class CubeGlow : Component
{
    public Cube cube = null!;

    protected override void OnPhysicsStep() => cube.StepShift(Runtime.Time.DeltaTime);
}
