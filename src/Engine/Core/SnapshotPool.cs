namespace CubeMerge.Engine;

/// <summary>
/// Reusable copies of a list for walking it while handlers change it. Lists go back after use and stay
/// pooled (never trimmed), so showing, hiding and removing objects allocate nothing once warmed up.
/// </summary>
static class SnapshotPool<T>
{
    [ThreadStatic] static Stack<List<T>>? free;

    public static List<T> Copy(List<T> source)
    {
        var pool = free ??= new Stack<List<T>>();
        var list = pool.Count > 0 ? pool.Pop() : new List<T>();
        list.AddRange(source);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (free ??= new Stack<List<T>>()).Push(list);
    }
}
