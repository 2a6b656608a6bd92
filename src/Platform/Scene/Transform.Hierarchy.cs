namespace WebRail.Platform.Scene;

public sealed partial class Transform
{
    public Transform GetChild(int index) => _children[index];

    /// <summary>Child by name, or by a path of names separated by '/'; null when there is none.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.SceneObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
                return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> (clamped) among its parent's children; nothing else changes.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
            return;
        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the scene root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept, else the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true) => SetParentCore(parent, worldPositionStays, refresh: true);

    internal void SetParentCore(Transform? parent, bool worldPositionStays, bool refresh)
    {
        if (parent == Parent)
            return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{parent.SceneObject.Name}' is inside '{SceneObject.Name}': a transform cannot be its own parent");
        if (parent != null && parent.SceneObject.IsTemplate != SceneObject.IsTemplate)
            throw new InvalidOperationException("template objects and scene objects cannot be parented to each other");

        uint versionBefore = WorldVersion;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            LocalScale = SafeDivide(worldScale, parent?.LossyScale ?? System.Numerics.Vector3.One);
        }
        LocalVersion++;
        // The version is a sum along the parents: under a new parent it could come out as before.
        if (WorldVersion == versionBefore)
            LocalVersion++;
        if (refresh)
            SceneObject.Runtime?.RefreshActivation(SceneObject);
    }

    /// <summary>Takes a destroyed object out of its parent's children without any other effect.</summary>
    internal void SetParentDetached()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Parents a freshly copied object before it has run; activation follows separately.</summary>
    internal void AttachWithoutRefresh(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }
}
