namespace CubeMerge.Engine.Input;

/// <summary>Keyboard keys the engine reports. <see cref="Back"/> is the phone's back key (Escape on a desktop).</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Back, Space, Enter,
    Left, Right,
}
