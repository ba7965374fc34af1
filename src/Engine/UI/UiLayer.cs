namespace CubeMerge.Engine.UI;

/// <summary>
/// Lifts a widget subtree out of its canvas's order into a layer of its own: the subtree draws over, and
/// is hit before, every canvas and layer of a lower order, wherever it sits in the hierarchy. Root
/// canvases and layers share one order (<see cref="Canvas.SortOrder"/>); equal orders keep the order in
/// which they were reached. Hiding an ancestor still hides the subtree, and a mask above it still clips it.
/// </summary>
public sealed class UiLayer : Component
{
    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int Order { get; set; }
}
