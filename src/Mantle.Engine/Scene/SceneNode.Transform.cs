/*
 * Keeps a node's place relative to its parent and works out the world transform on demand. Local
 * setters mark the cached matrices of the node and its descendants stale, and LocalToWorld
 * rebuilds one when it is next read. World setters convert to local values using the parent as it
 * is at that moment, so the node still follows later moves of the parent.
 */
namespace Mantle.Engine;

public sealed partial class SceneNode
{
    private Matrix4x4 matrix;
    private bool matrixIsStale = true;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            // An unchanged position leaves the cached matrices of the whole subtree valid.
            if (field == value)
                return;
            field = value;
            InvalidateMatrix();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            InvalidateMatrix();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidateMatrix();
        }
    } = Vector3.One;

    /// <summary>The local rotation in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles();
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    /// <summary>The rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        // World is parent * local, so multiplying by the parent's inverse on the left leaves the
        // local part.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector3 WorldScale => Parent == null ? LocalScale : Parent.WorldScale * LocalScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!matrixIsStale)
                return matrix;
            matrix = Matrix4x4.CreateScale(LocalScale);
            if (!LocalRotation.IsIdentity)
                matrix *= Matrix4x4.CreateFromQuaternion(LocalRotation);
            // Scale and rotation leave the translation row at zero, so setting it here equals
            // multiplying by a translation matrix last.
            matrix.Translation = LocalPosition;
            // Reading the parent's property refreshes its matrix too, so a fresh node has only
            // fresh ancestors; the early return in InvalidateMatrix relies on this.
            if (Parent != null)
                matrix *= Parent.LocalToWorld;
            matrixIsStale = false;
            return matrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Undoes the transforms one by one, so that an axis scaled to nothing gives 0 and spoils no other.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The recursion undoes the root first, then each node's translation, rotation and scale,
        // the reverse of the order in LocalToWorld.
        var point = (Parent?.InverseTransformPoint(world) ?? world) - LocalPosition;
        // The conjugate equals the inverse only for a unit quaternion.
        if (!LocalRotation.IsIdentity)
            point = Vector3.Transform(point, Quaternion.Conjugate(LocalRotation));
        return Divide(point, LocalScale, fallback: Vector3.Zero);
    }

    /// <summary>
    /// A zero divisor picks the fallback for that axis alone: (6, 5, 4) by (2, 0, 1) gives (3,
    /// fallback.Y, 4).
    /// </summary>
    private static Vector3 Divide(Vector3 value, Vector3 by, Vector3 fallback) =>
        new(by.X == 0 ? fallback.X : value.X / by.X, by.Y == 0 ? fallback.Y : value.Y / by.Y, by.Z == 0 ? fallback.Z : value.Z / by.Z);

    private void InvalidateMatrix()
    {
        // Everything below a stale node is stale already.
        if (matrixIsStale)
            return;
        matrixIsStale = true;
        foreach (var child in children)
            child.InvalidateMatrix();
    }
}
