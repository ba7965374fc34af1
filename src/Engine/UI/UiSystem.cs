namespace CubeMerge.Engine.UI;

/// <summary>Routes pointer events to widgets.</summary>
public sealed class UiSystem
{
    readonly Runtime runtime;

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    internal void ProcessPointer() { _ = runtime; }
}
