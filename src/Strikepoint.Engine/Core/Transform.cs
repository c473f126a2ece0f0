using System.Numerics;

namespace Strikepoint.Engine.Core;

public enum Space
{
    Self,
    World,
}

/// <summary>
/// Position, rotation and scale of one object relative to its parent. Euler angles are degrees,
/// applied roll (z) first, then pitch (x), then yaw (y); +z is forward, +y is up, +x is right.
/// The world matrix, rotation and scale are kept until this transform or one of its parents changes.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World values as of the last read; stale from the moment this or any parent changes. A stale
    // transform's whole subtree is stale too, so marking can stop at the first one already marked.
    private bool _stale = true;
    private int _worldVersion;
    private List<ITransformWatcher>? _watchers;
    private Matrix4x4 _world;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Goes up by one every time the world values may have changed (colliders key their shapes on it).</summary>
    internal int WorldVersion => _worldVersion;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set
        {
            _localRotation = EulerMath.FromEuler(value);
            Changed();
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local-to-world matrix (row-vector convention: point * matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_stale) Refresh();
            return _world;
        }
    }

    /// <summary>The object moved under another parent (or to the roots): its world values follow the new chain.</summary>
    internal void ParentChanged() => Changed();

    internal void Watch(ITransformWatcher watcher) => (_watchers ??= []).Add(watcher);

    internal void Unwatch(ITransformWatcher watcher) => _watchers?.Remove(watcher);

    private void Changed()
    {
        if (_stale) return;
        _stale = true;
        _worldVersion++;
        if (_watchers != null)
            for (var i = 0; i < _watchers.Count; i++) _watchers[i].WorldChanged();
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++) children[i].Transform.Changed();
    }

    private void Refresh()
    {
        var parent = GameObject.Parent?.Transform;
        var local = LocalMatrix;
        if (parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            if (parent._stale) parent.Refresh();
            _world = local * parent._world;
            _worldRotation = parent._worldRotation * _localRotation;
            _worldScale = _localScale * parent._worldScale;
        }
        _stale = false;
    }

    public Quaternion Rotation
    {
        get
        {
            if (_stale) Refresh();
            return _worldRotation;
        }
        set
        {
            var parent = Parent;
            _localRotation = parent == null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
            Changed();
        }
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            return parent == null ? _localPosition : Vector3.Transform(_localPosition, parent.LocalToWorld);
        }
        set
        {
            var parent = Parent;
            if (parent == null)
            {
                _localPosition = value;
                Changed();
                return;
            }
            Matrix4x4.Invert(parent.LocalToWorld, out var inverse);
            _localPosition = Vector3.Transform(value, inverse);
            Changed();
        }
    }

    /// <summary>World scale, ignoring skew (good enough for colliders and drawing).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_stale) Refresh();
            return _worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) delta = Vector3.Transform(delta, Rotation);
        Position += delta;
    }

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        var yaw = MathF.Atan2(dir.X, dir.Z) * EulerMath.Rad2Deg;
        var pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * EulerMath.Rad2Deg;
        EulerAngles = new Vector3(pitch, yaw, 0f);
    }
}
