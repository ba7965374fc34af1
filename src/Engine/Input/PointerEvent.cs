using System.Numerics;

namespace CubeMerge.Engine.Input;

/// <summary>What the pointer did.</summary>
public enum PointerAction : byte { Down, Move, Up }

/// <summary>One pointer change at a screen position in pixels, origin bottom-left, y up.</summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position);
