using System.Buffers;

namespace CubeMerge.Engine;

public sealed partial class SceneObject
{
    bool activeSelf = true;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active and it is not removed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>Shows or hides the object; components get <c>OnEnable</c>/<c>OnDisable</c> at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        RefreshActivation(was);
    }

    internal void RefreshActivation(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy || !Runtime.Scenes.IsLive(Scene)) return;
        if (now) ActivateTree();
        else DeactivateTree();
    }

    /// <summary>Creates (first time) and enables every component of the active part of this subtree.</summary>
    internal void ActivateTree()
    {
        if (!activeSelf || IsDestroyed) return;
        // Snapshots (pooled, so showing and hiding make no garbage): a handler may add components or children.
        int count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        try
        {
            components.CopyTo(snapshot);
            for (int i = 0; i < count; i++)
            {
                if (!activeSelf || IsDestroyed) return;
                snapshot[i].Activate();
            }
        }
        finally { ArrayPool<Component>.Shared.Return(snapshot, clearArray: true); }
        int kidCount = children.Count;
        var kids = ArrayPool<SceneObject>.Shared.Rent(Math.Max(kidCount, 1));
        try
        {
            children.CopyTo(kids);
            for (int i = 0; i < kidCount; i++)
            {
                if (!ActiveInHierarchy) return;
                if (kids[i].parent == this) kids[i].ActivateTree();
            }
        }
        finally { ArrayPool<SceneObject>.Shared.Return(kids, clearArray: true); }
    }

    internal void DeactivateTree()
    {
        int count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        try
        {
            components.CopyTo(snapshot);
            for (int i = 0; i < count; i++) snapshot[i].Deactivate();
        }
        finally { ArrayPool<Component>.Shared.Return(snapshot, clearArray: true); }
        int kidCount = children.Count;
        var kids = ArrayPool<SceneObject>.Shared.Rent(Math.Max(kidCount, 1));
        try
        {
            children.CopyTo(kids);
            for (int i = 0; i < kidCount; i++)
                if (kids[i].activeSelf) kids[i].DeactivateTree();
        }
        finally { ArrayPool<SceneObject>.Shared.Return(kids, clearArray: true); }
    }

    /// <summary>Asks for removal of this object and its subtree at the end of the frame.</summary>
    public void Destroy() => Runtime.Scenes.Destroy(this);

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void KeepAcrossLoads() => Runtime.Scenes.Keep(this);
}
