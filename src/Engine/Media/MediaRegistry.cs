using System.Runtime.CompilerServices;

namespace CubeMerge.Engine.Media;

/// <summary>
/// The enabled media components of one runtime, for the backend to play and draw without searching
/// the scene each frame. Components add themselves when enabled and leave when disabled.
/// </summary>
public sealed class MediaRegistry
{
    static readonly ConditionalWeakTable<Runtime, MediaRegistry> Registries = new();

    readonly List<AudioSource> audioSources = new();
    readonly List<ParticleEmitter> emitters = new();
    readonly List<FaceText> faceTexts = new();
    readonly List<MeshSlot> meshSlots = new();
    readonly List<Camera> cameras = new();

    /// <summary>The registry of a runtime (made on first use).</summary>
    public static MediaRegistry For(Runtime runtime) => Registries.GetValue(runtime, static _ => new MediaRegistry());

    public IReadOnlyList<AudioSource> AudioSources => audioSources;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public IReadOnlyList<FaceText> FaceTexts => faceTexts;
    public IReadOnlyList<MeshSlot> MeshSlots => meshSlots;
    public IReadOnlyList<Camera> Cameras => cameras;

    internal void Add(AudioSource c) => audioSources.Add(c);
    internal void Remove(AudioSource c) => audioSources.Remove(c);
    internal void Add(ParticleEmitter c) => emitters.Add(c);
    internal void Remove(ParticleEmitter c) => emitters.Remove(c);
    internal void Add(FaceText c) => faceTexts.Add(c);
    internal void Remove(FaceText c) => faceTexts.Remove(c);
    internal void Add(MeshSlot c) => meshSlots.Add(c);
    internal void Remove(MeshSlot c) => meshSlots.Remove(c);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
}
