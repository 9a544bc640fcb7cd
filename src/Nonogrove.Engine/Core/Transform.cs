using System.Numerics;

namespace Nonogrove.Engine;

/// <summary>
/// Position, scale and rotation (degrees about z, counter-clockwise, y up) relative to the parent,
/// and the object's place among its siblings. A transform under a canvas lives in canvas units.
/// </summary>
public sealed class Transform
{
    public GameObject gameObject { get; }
    Transform parentT;
    readonly List<Transform> childList = new();
    Vector3 localPos, localScl = Vector3.One;
    float localRot;
    internal Anchor anchor;        // set by an Anchor component
    internal Canvas canvas;        // set by a Canvas component: this transform is a canvas-space root

    // The world matrix is cached; a change marks this transform and its subtree dirty. A dirty
    // transform's subtree is always dirty too, so marking stops at the first dirty one.
    bool dirty = true;
    int layoutVersion = -1;
    Matrix3x2 world, inverse;
    bool inverseKnown, invertible;
    Canvas spaceCanvas;
    Vector3 lossy;

    internal Transform(GameObject go) { gameObject = go; }

    public Transform parent
    {
        get => parentT;
        set => SetParent(value);
    }
    public int childCount => childList.Count;
    public Transform GetChild(int i) => childList[i];
    public IEnumerable<Transform> children => childList;
    public Transform root { get { var t = this; while (t.parentT != null) t = t.parentT; return t; } }
    public int GetSiblingIndex() => parentT != null ? parentT.childList.IndexOf(this) : Siblings().IndexOf(gameObject);

    public Vector3 localPosition { get => localPos; set { bool moved = localPos != value; localPos = value; if (moved) MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { bool moved = localScl != value; localScl = value; if (moved) MarkDirty(); } }
    public float localRotation { get => localRot; set { bool moved = localRot != value; localRot = value; if (moved) MarkDirty(); } }

    /// <summary>World position (canvas units under a canvas). z is kept as given, summed through parents.</summary>
    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(world.M31, world.M32, WorldZ());
        }
        set
        {
            var parentMatrix = ParentMatrix();
            Matrix3x2.Invert(parentMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse) - AnchorOffset();
            float parentZ = parentT?.WorldZ() ?? 0;
            localPosition = new Vector3(local.X, local.Y, value.Z - parentZ);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation => localRot + (parentT?.rotation ?? 0);

    public Vector3 lossyScale { get { Refresh(); return lossy; } }

    /// <summary>Local → world matrix (row vectors, as System.Numerics).</summary>
    public Matrix3x2 localToWorldMatrix { get { Refresh(); return world; } }

    /// <summary>The canvas this transform is drawn on, or null in the world.</summary>
    public Canvas rootCanvas { get { Refresh(); return spaceCanvas; } }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorldMatrix);
        return new Vector3(p.X, p.Y, WorldZ() + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        WorldToLocal(out var toLocal);
        var p = Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), toLocal);
        return new Vector3(p.X, p.Y, worldPoint.Z - WorldZ());
    }

    /// <summary>World → local matrix, cached with the world matrix; false when the transform is degenerate.</summary>
    internal bool WorldToLocal(out Matrix3x2 toLocal)
    {
        Refresh();
        if (!inverseKnown)
        {
            invertible = Matrix3x2.Invert(world, out inverse);
            inverseKnown = true;
        }
        toLocal = inverse;
        return invertible;
    }

    public void SetParent(Transform newParent, bool worldPositionStays = false)
    {
        if (newParent == parentT) return;
        for (var t = newParent; t != null; t = t.parentT)
            if (t == this) throw new InvalidOperationException($"'{gameObject.name}' cannot be parented under its own child");
        Vector3 worldPos = position; Vector3 worldScale = lossyScale; float worldRot = rotation;
        bool was = gameObject.activeInHierarchy;
        var sceneOfRoot = root.gameObject.sceneData;
        Detach();
        if (newParent != null) AttachTo(newParent);
        else { gameObject.sceneData = sceneOfRoot ?? World.ActiveScene; gameObject.sceneData.Roots.Add(gameObject); }
        OrderChanges.Noted(gameObject);
        MarkDirty();
        gameObject.RefreshActiveInHierarchy();
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localRot = worldRot - (newParent?.rotation ?? 0);
            localScl = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            position = worldPos;
        }
        bool now = gameObject.activeInHierarchy;
        if (was != now) Lifecycle.PropagateActivation(gameObject, now);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void AttachTo(Transform newParent)
    {
        parentT = newParent;
        newParent.childList.Add(this);
        gameObject.sceneData = null;
    }

    internal void Detach()
    {
        if (parentT != null) { parentT.childList.Remove(this); parentT = null; }
        else gameObject.sceneData?.Roots.Remove(gameObject);
        gameObject.sceneData = null;
    }

    /// <summary>Direct child by name (inactive too), or null.</summary>
    public Transform Find(string childName)
    {
        foreach (var c in childList) if (c.gameObject.name == childName) return c;
        return null;
    }

    public void SetSiblingIndex(int i)
    {
        if (parentT == null)
        {
            var roots = Siblings();
            roots.Remove(gameObject);
            roots.Insert(Math.Clamp(i, 0, roots.Count), gameObject);
        }
        else
        {
            parentT.childList.Remove(this);
            parentT.childList.Insert(Math.Clamp(i, 0, parentT.childList.Count), this);
        }
        OrderChanges.Noted(gameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    List<GameObject> Siblings() => gameObject.sceneData?.Roots ?? new List<GameObject>();

    /// <summary>Marks the world matrix of this transform and of its whole subtree for recomputing.</summary>
    internal void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < childList.Count; i++) childList[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty && layoutVersion == World.LayoutVersion) return;
        var parentMatrix = ParentMatrix();
        var anchorOffset = AnchorOffset();
        var local = Matrix3x2.CreateScale(localScl.X, localScl.Y)
                    * Matrix3x2.CreateRotation(localRot * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(localPos.X + anchorOffset.X, localPos.Y + anchorOffset.Y);
        if (canvas != null) { world = Matrix3x2.Identity; spaceCanvas = canvas; lossy = Vector3.One; }
        else
        {
            world = local * parentMatrix;
            spaceCanvas = parentT?.rootCanvas;
            var ps = parentT?.lossyScale ?? Vector3.One;
            lossy = new Vector3(localScl.X * ps.X, localScl.Y * ps.Y, localScl.Z * ps.Z);
        }
        inverseKnown = false;
        dirty = false;
        layoutVersion = World.LayoutVersion;
    }

    Matrix3x2 ParentMatrix() => parentT?.localToWorldMatrix ?? Matrix3x2.Identity;

    float WorldZ() => canvas != null ? 0 : localPos.Z + (parentT?.WorldZ() ?? 0);

    Vector2 AnchorOffset()
    {
        if (anchor == null || !anchor.enabled || parentT == null) return Vector2.Zero;
        var area = parentT.rootCanvas?.size ?? Vector2.Zero;
        return anchor.PointIn(area);
    }
}
