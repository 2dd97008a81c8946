using System.Numerics;

namespace Snug.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/> relative to its parent, and the hierarchy itself.
/// </summary>
/// <remarks>
/// Rotation is kept as Euler angles in degrees, applied Z first, then X, then Y (a common game-engine convention);
/// <see cref="LocalEulerAngles"/> reads them normalised to 0..360.
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> _children;
    private Vector3 _localEuler;
    private Quaternion _localRotation = Quaternion.Identity;

    internal Transform(SceneObject owner, int childCapacity = 0)
    {
        SceneObject = owner;
        _children = new List<Transform>(childCapacity);
    }

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Child transforms in order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Local rotation as Euler angles in degrees, each normalised into 0..360 when read.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(Normalize(_localEuler.X), Normalize(_localEuler.Y), Normalize(_localEuler.Z));
        set
        {
            _localEuler = value;
            _localRotation = FromEuler(value);
        }
    }

    /// <summary>Local rotation as a quaternion.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localEuler = ToEuler(_localRotation);
        }
    }

    /// <summary>Matrix from local space to the parent's space.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Matrix from local space to world space.</summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>Rotation in world space.</summary>
    public Quaternion WorldRotation => Parent is null ? _localRotation : Parent.WorldRotation * _localRotation;

    /// <summary>Position in world space.</summary>
    public Vector3 WorldPosition
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = Matrix4x4.Invert(Parent.LocalToWorld, out var inverse) ? Vector3.Transform(value, inverse) : value;
        }
    }

    /// <summary>The child with the given name, or null.</summary>
    public Transform? Find(string name) => name is null ? null : Find(name.AsSpan());

    /// <summary>The child with the given name, or null.</summary>
    public Transform? Find(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.SceneObject.Name))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Makes this transform a child of <paramref name="parent"/>, keeping its local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }

        var obj = SceneObject;
        if (parent is not null && parent.SceneObject.World != obj.World)
        {
            throw new InvalidOperationException($"'{obj.Name}' cannot become a child of an object of another world.");
        }

        // A root of the world that gets a parent stops being a root; a child of the world that loses its
        // parent becomes one, so that it stays in the world.
        var inWorld = obj.IsInWorld;
        if (Parent is null && inWorld)
        {
            obj.World.RemoveRoot(obj);
        }

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (parent is null && inWorld)
        {
            obj.World.AddRoot(obj);
            return;
        }

        obj.OnParentChanged();
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // -0.00001 % 360 + 360 rounds to 360 in single precision.
        return d >= 360f ? 0f : d;
    }

    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;

    /// <summary>Quaternion of Euler angles in degrees, applied Z, then X, then Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    /// <summary>Euler angles in degrees (Z, X, Y order) of a quaternion.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll: pitch about X, yaw about Y, roll about Z.
        var sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }

        return new Vector3(pitch * RadToDeg, yaw * RadToDeg, roll * RadToDeg);
    }
}
