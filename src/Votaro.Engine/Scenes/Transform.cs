using System.Numerics;

namespace Votaro.Engine.Scenes;

/// <summary>
/// Where a node sits relative to its parent: position, rotation about z in degrees (counter-clockwise,
/// y up) and scale. World values are computed through the ancestors and cached until any transform changes.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private int _worldVersion = -1;
    private Matrix3x2 _localToWorld;

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; TransformVersion.Bump(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; TransformVersion.Bump(); }
    }

    /// <summary>Degrees about z.</summary>
    public float localRotation
    {
        get => _localRotation;
        set { _localRotation = value; TransformVersion.Bump(); }
    }

    public Transform? parent => node.parent?.transform;

    /// <summary>Position in the space of the root (canvas units under a canvas, world units elsewhere).</summary>
    public Vector3 position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, localToWorldMatrix);
            return new Vector3(p, localPosition.Z + (parent?.position.Z ?? 0f));
        }
        set
        {
            var parentTransform = parent;
            if (parentTransform == null)
            {
                localPosition = value;
                return;
            }
            var local = Vector2.Transform(new Vector2(value.X, value.Y), parentTransform.worldToLocalMatrix);
            localPosition = new Vector3(local, value.Z - parentTransform.position.Z);
        }
    }

    public float rotation
    {
        get => localRotation + (parent?.rotation ?? 0f);
        set => localRotation = value - (parent?.rotation ?? 0f);
    }

    public Vector3 lossyScale => parent == null ? localScale : localScale * parent.lossyScale;

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            if (_worldVersion != TransformVersion.Current)
            {
                var local = LocalMatrix();
                _localToWorld = parent is { } p ? local * p.localToWorldMatrix : local;
                _worldVersion = TransformVersion.Current;
            }
            return _localToWorld;
        }
    }

    public Matrix3x2 worldToLocalMatrix =>
        Matrix3x2.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity;

    public Vector3 TransformPoint(Vector3 localPoint) =>
        new(Vector2.Transform(new Vector2(localPoint.X, localPoint.Y), localToWorldMatrix), localPoint.Z + position.Z);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        new(Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), worldToLocalMatrix), worldPoint.Z - position.Z);

    private Matrix3x2 LocalMatrix()
    {
        var p = localPosition;
        return Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
             * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
             * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localScale = other._localScale;
        _localRotation = other._localRotation;
        localPosition = other.localPosition;
    }
}

/// <summary>One counter for every change of any transform or of the tree; caches compare against it.</summary>
internal static class TransformVersion
{
    public static int Current { get; private set; }
    public static void Bump() => Current++;
}
