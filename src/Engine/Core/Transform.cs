namespace Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are computed on demand and
/// cached until the object or one of its parents moves.
/// </summary>
public sealed class Transform : Component, System.Collections.IEnumerable
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform parentTransform;
    internal readonly List<Transform> children = new();

    private bool dirty = true;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRot;

    internal Transform ParentInternal => parentTransform;

    // Change counters for systems that mirror poses (physics): WorldVersion moves when the world pose may have
    // changed since it was last read; LocalVersion when this transform's own local pose or parent changed.
    internal int WorldVersion;
    internal int LocalVersion;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition { get => localPos; set { localPos = value; LocalVersion++; MarkDirty(); } }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); LocalVersion++; MarkDirty(); } }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale { get => localScl; set { localScl = value; LocalVersion++; MarkDirty(); } }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(localRot);
        set => localRotation = Quat.Euler(value.X, value.Y, value.Z);
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value.X, value.Y, value.Z);
    }

    /// <summary>The world scale, approximated as the product of the local scales.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentTransform; p != null; p = p.parentTransform) s *= p.localScl;
            return s;
        }
    }

    /// <summary>The object's forward (z) axis in world space.</summary>
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quat.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The object's right (x) axis in world space.</summary>
    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = Quat.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>The object's up (y) axis in world space.</summary>
    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Quat.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Local-to-world matrix (row vectors: p' = p × M).</summary>
    public Matrix4x4 localToWorldMatrix { get { Refresh(); return worldMatrix; } }

    /// <summary>World-to-local matrix.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    // ---- hierarchy ----

    /// <summary>The parent, or null at the root. Setting it keeps the world pose.</summary>
    public Transform parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (itself at the root).</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>The child at <paramref name="index"/>, in order.</summary>
    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has {children.Count} children; index {index} is out of range.");
        return children[index];
    }

    /// <summary>Sets the parent; with <paramref name="worldPositionStays"/> the world pose is kept, else the local one.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new ArgumentException("An object cannot be its own parent.", nameof(newParent));
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new ArgumentException($"'{newParent.name}' is below '{name}': parenting it would make a loop.", nameof(newParent));
        if (parentTransform == newParent) return;

        Vector3 worldPos = default; Quaternion worldRotation = default; Vector3 worldScale = default;
        if (worldPositionStays) { worldPos = position; worldRotation = rotation; worldScale = lossyScale; }

        gameObject.Host.Lifecycle.Reparent(this, newParent);

        if (worldPositionStays)
        {
            var parentScale = newParent == null ? Vector3.One : newParent.lossyScale;
            localScl = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            LocalVersion++;
            MarkDirty();
            rotation = worldRotation;
            position = worldPos;
        }
        else MarkDirty();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    internal void LinkParent(Transform newParent)
    {
        if (parentTransform != null) parentTransform.children.Remove(this);
        parentTransform = newParent;
        if (newParent != null) newParent.children.Add(this);
        LocalVersion++;
    }

    /// <summary>Unparents every child, keeping their world poses.</summary>
    public void DetachChildren()
    {
        while (children.Count > 0) children[^1].SetParent(null, true);
    }

    /// <summary>The descendant at a path of child names ("Body/Seat"), or null.</summary>
    public Transform Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            for (int i = 0; i < t.children.Count; i++)
                if (t.children[i].gameObject.name == part) { next = t.children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>True when this is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.parentTransform) if (t == ancestor) return true;
        return false;
    }

    public int GetSiblingIndex() => parentTransform == null ? gameObject.Host.Scenes.RootIndex(gameObject) : parentTransform.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public System.Collections.IEnumerator GetEnumerator() => children.ToArray().GetEnumerator();

    // ---- conversions ----

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    // ---- moves ----

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Moves by an offset in local axes (<paramref name="relativeToSelf"/>) or world axes.</summary>
    public void Translate(Vector3 offset, bool relativeToSelf = true) =>
        position += relativeToSelf ? TransformDirection(offset) : offset;

    /// <summary>Turns by Euler angles in degrees, about the local axes (<paramref name="relativeToSelf"/>) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var q = Quat.Euler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z);
        if (relativeToSelf) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, bool relativeToSelf = true) => Rotate(new Vector3(x, y, z), relativeToSelf);

    /// <summary>Turns about an axis by <paramref name="degrees"/>.</summary>
    public void Rotate(Vector3 axis, float degrees, bool relativeToSelf)
    {
        var worldAxis = relativeToSelf ? TransformDirection(axis) : axis;
        rotation = Quat.AngleAxis(degrees, worldAxis) * rotation;
    }

    /// <summary>Turns about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>Points forward at a world point, with up as close to <paramref name="worldUp"/> as it can be.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Transform target) { if (target != null) LookAt(target.position, Vector3.UnitY); }
    public void LookAt(Transform target, Vector3 worldUp) { if (target != null) LookAt(target.position, worldUp); }

    // ---- cache ----

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        WorldVersion++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform == null)
        {
            worldMatrix = local;
            worldRot = localRot;
        }
        else
        {
            worldMatrix = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        dirty = false;
    }
}
