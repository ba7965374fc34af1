using System.Numerics;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>A screen-space vertex as the 2D batch submits it.</summary>
public readonly record struct Vertex2D(Vector2 Position, Vector2 Uv, Color Color);
