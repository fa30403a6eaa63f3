namespace Varnel.Engine.Objects;

/// <summary>
/// An object's place in the tree and in space, y up. Under a canvas, world space is screen pixels; elsewhere it is world units.
/// Every transform is also a rectangle; an object of the 2D world simply leaves that empty.
/// </summary>
public sealed partial class Transform
{
    private readonly List<Transform> _children = [];
    private Matrix3x2 _localToWorld;
    private bool _stale = true;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>Back to front.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The place among the parent's children. A value past either end stops there.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not null && value != SiblingIndex)
            {
                Parent._children.Remove(this);
                Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
                PictureChanges.Notify();
                InvalidateLayout();
            }
        }
    }

    /// <summary>The pivot's position relative to the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    public Vector2 LocalScale
    {
        get;
        set
        {
            if (Move(ref field, value) && Parent is { LayoutFollowsChildScale: true })
            {
                InvalidateLayout();
            }
        }
    } = Vector2.One;

    /// <summary>Degrees anticlockwise; reads as 0 to 360.</summary>
    public float LocalRotation
    {
        get;
        set => Move(ref field, Maths.Repeat(value, 360));
    }

    /// <summary>Degrees about the vertical axis, which draws as a horizontal squash.</summary>
    public float Yaw
    {
        get;
        set => Move(ref field, Maths.Repeat(value, 360));
    }

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Rotation
    {
        get => Maths.Repeat((Parent?.Rotation ?? 0) + LocalRotation, 360);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    public Vector2 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector2.One);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the transform itself too.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Becomes the parent's last child. An object in a scene that is given no parent becomes one of the scene's roots.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = false)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent?.IsWithin(this) == true)
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot be put inside itself.");
        }

        var pose = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        var wasInScene = SceneObject.IsInScene;
        SceneLoader.RemoveRoot(SceneObject);
        LeaveParent();
        Parent = parent;
        parent?._children.Add(this);
        PictureChanges.Notify();
        MarkStale();
        InvalidateLayout();
        if (keepWorldPose)
        {
            (Position, Rotation) = (pose.Position, pose.Rotation);
            var inherited = parent?.WorldScale ?? Vector2.One;
            LocalScale = inherited.X * inherited.Y == 0 ? LocalScale : pose.WorldScale / inherited;
        }

        if (parent is null && wasInScene)
        {
            SceneLoader.Add(SceneObject);
        }

        SceneObject.RefreshActivity();
    }

    internal void LeaveParent()
    {
        PictureChanges.Notify();
        Parent?._children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    private bool Move<T>(ref T current, T value)
        where T : IEquatable<T>
    {
        if (current.Equals(value))
        {
            return false;
        }

        current = value;
        PictureChanges.Notify();
        MarkStale();
        return true;
    }

    private void MarkStale()
    {
        // A transform is only ever refreshed after its parent, so everything below a stale one is stale already.
        if (!_stale)
        {
            _stale = true;
            foreach (var child in _children)
            {
                child.MarkStale();
            }
        }
    }

    private void Refresh()
    {
        if (!_stale)
        {
            return;
        }

        var scale = Yaw == 0 ? LocalScale : LocalScale with { X = LocalScale.X * float.CosPi(Yaw / 180) };
        var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation));
        local.Translation = LocalPosition;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _size = AnchorSpan + SizeDelta;
        _stale = false;
    }
}
