using System.Numerics;

namespace Pitchline.Engine;

/// <summary>
/// Position, rotation (degrees about x, y, z) and scale of a scene object relative to its parent.
/// World values are computed on demand; scenes here are shallow, so no caching is needed.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> m_Children = new();
    private Vector3 m_LocalScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => m_Children;
    public int ChildCount => m_Children.Count;

    public Vector3 LocalPosition { get; set; }
    /// <summary>Rotation in degrees about x, y and z, applied in the order z, x, y.</summary>
    public Vector3 LocalEulerAngles { get; set; }
    public Vector3 LocalScale { get => m_LocalScale; set => m_LocalScale = value; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(m_LocalScale)
        * Matrix4x4.CreateRotationZ(Deg(LocalEulerAngles.Z))
        * Matrix4x4.CreateRotationX(Deg(LocalEulerAngles.X))
        * Matrix4x4.CreateRotationY(Deg(LocalEulerAngles.Y))
        * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>World position; setting it moves the object so that it lands there whatever its parents are.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            LocalPosition = Matrix4x4.Invert(Parent.WorldMatrix, out var inv) ? Vector3.Transform(value, inv) : value;
        }
    }

    /// <summary>World scale, ignoring rotation (enough for the flips and zooms of a 2D game).</summary>
    public Vector3 LossyScale => Parent == null ? m_LocalScale : m_LocalScale * Parent.LossyScale;

    /// <summary>
    /// World rotation about z in degrees (the only rotation 2D drawing uses), as drawn: a mirrored parent (an odd number of negative scales above) turns its children the
    /// mirrored way, as its matrix does.
    /// </summary>
    public float RotationZ => Parent == null ? LocalEulerAngles.Z : Parent.RotationZ + (Parent.IsMirrored ? -LocalEulerAngles.Z : LocalEulerAngles.Z);

    /// <summary>True when this transform's world scale flips the picture over (x and y scales of opposite signs).</summary>
    public bool IsMirrored
    {
        get
        {
            var s = LossyScale;
            return s.X * s.Y < 0;
        }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
        Vector3 world = Position;
        Parent?.m_Children.Remove(this);
        Parent = parent;
        parent?.m_Children.Add(this);
        if (keepWorldPosition) Position = world;
        SceneObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Parent?.m_Children.IndexOf(this) ?? SceneObject.Scene?.RootIndex(SceneObject) ?? 0;

    /// <summary>Moves this object to the end of its parent's children, which draws it in front of its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) { SceneObject.Scene?.MoveRootToEnd(SceneObject); return; }
        Parent.m_Children.Remove(this);
        Parent.m_Children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null) return;
        Parent.m_Children.Remove(this);
        Parent.m_Children.Insert(0, this);
    }

    public Transform GetChild(int index) => m_Children[index];

    /// <summary>Finds a direct child by name, or a descendant by a path of names joined by "/".</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in cur!.m_Children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>The first descendant (depth first) with this name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in m_Children)
        {
            if (c.SceneObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;

    internal void DetachAll()
    {
        Parent?.m_Children.Remove(this);
        Parent = null;
    }

    private static float Deg(float d) => d * (MathF.PI / 180f);
}
