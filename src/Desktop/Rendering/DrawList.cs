namespace CubeMerge.Desktop.Rendering;

/// <summary>A growable array of structs cleared each frame without releasing its storage.</summary>
public sealed class DrawList<T> where T : struct
{
    T[] items = new T[64];

    public int Count { get; private set; }

    /// <summary>Items the list holds before it grows.</summary>
    public int Capacity => items.Length;

    public ref T this[int index] => ref items[index];

    public ref T Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = default;
        return ref items[Count++];
    }

    public void Clear() => Count = 0;

    public Span<T> AsSpan() => items.AsSpan(0, Count);
}
