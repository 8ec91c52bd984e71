namespace Marchward.Engine.Scenes;

/// <summary>
/// An object's pose and its place in the tree. World values are worked out when read. An axis scaled to 0 is normal:
/// going back through it gives 0 on that axis.
/// </summary>
public sealed partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;

    /// <summary>Whenever this is set, it is set on every descendant too.</summary>
    private bool _stale = true;

    internal Transform()
    {
    }

    // The setters leave the world values be when nothing changes: many objects are set to the same pose every frame,
    // and a recomputation would walk through every descendant.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value.Equals(_localPosition))
                return;

            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var normalised = value.LengthSquared() > 0 ? Quaternion.Normalize(value) : Quaternion.Identity;
            if (normalised.Equals(_localRotation))
                return;

            _localRotation = normalised;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value.Equals(_localScale))
                return;

            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            if (_stale)
                Recompute();
            return _rotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Conjugate(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale along the object's own axes. It is approximate where a parent's uneven scale shears them.</summary>
    public Vector3 WorldScale
    {
        get
        {
            ref readonly var matrix = ref LocalToWorld;
            return new(
                Vector3.Dot(matrix.X.AsVector3(), Right),
                Vector3.Dot(matrix.Y.AsVector3(), Up),
                Vector3.Dot(matrix.Z.AsVector3(), Forward));
        }
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.UnitX;
        set => Rotation = Quaternion.Between(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.UnitY;
        set => Rotation = Quaternion.Between(Vector3.UnitY, value);
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.Looking(value);
    }

    /// <summary>For row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> takes it.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_stale)
                Recompute();
            return ref _localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = _parent?.InverseTransformPoint(world) ?? world;
        return Divide(Quaternion.Conjugate(_localRotation) * (inParent - _localPosition), _localScale, Vector3.Zero);
    }

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    /// <summary>Moves along the object's own axes, in world units.</summary>
    public void Translate(Vector3 offset) => Position += Rotation * offset;

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    /// <summary>Points +z at the target; does nothing when the object stands on it.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        if (!target.IsNear(Position))
            Rotation = Quaternion.Looking(target - Position, up);
    }

    public void ResetLocalPose()
    {
        (_localPosition, _localRotation, _localScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        Invalidate();
    }

    private static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero) =>
        Vector3.ConditionalSelect(Vector3.Equals(by, Vector3.Zero), whereZero, value / by);

    private void Invalidate()
    {
        if (_stale)
            return;

        _stale = true;
        foreach (var child in Children)
            child.Invalidate();
    }

    private void Recompute()
    {
        var local = _localRotation.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(_localRotation);
        local = Matrix4x4.Create(
            local.X * _localScale.X, local.Y * _localScale.Y, local.Z * _localScale.Z, new Vector4(_localPosition, 1));

        if (_parent is null)
        {
            _localToWorld = local;
            _rotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _rotation = _parent._rotation * _localRotation;
        }

        _stale = false;
    }
}
