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
        var snapshot = SnapshotPool<Component>.Copy(components);
        try
        {
            for (int i = 0; i < snapshot.Count; i++)
            {
                if (!activeSelf || IsDestroyed) return;
                snapshot[i].Activate();
            }
        }
        finally { SnapshotPool<Component>.Return(snapshot); }
        var kids = SnapshotPool<SceneObject>.Copy(children);
        try
        {
            for (int i = 0; i < kids.Count; i++)
            {
                if (!ActiveInHierarchy) return;
                if (kids[i].parent == this) kids[i].ActivateTree();
            }
        }
        finally { SnapshotPool<SceneObject>.Return(kids); }
    }

    internal void DeactivateTree()
    {
        var snapshot = SnapshotPool<Component>.Copy(components);
        try
        {
            for (int i = 0; i < snapshot.Count; i++) snapshot[i].Deactivate();
        }
        finally { SnapshotPool<Component>.Return(snapshot); }
        var kids = SnapshotPool<SceneObject>.Copy(children);
        try
        {
            for (int i = 0; i < kids.Count; i++)
                if (kids[i].activeSelf) kids[i].DeactivateTree();
        }
        finally { SnapshotPool<SceneObject>.Return(kids); }
    }

    /// <summary>Asks for removal of this object and its subtree at the end of the frame.</summary>
    public void Destroy() => Runtime.Scenes.Destroy(this);

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void KeepAcrossLoads() => Runtime.Scenes.Keep(this);
}
