namespace Tovenhall.Engine.Scene;

public sealed partial class Node
{
    private Matrix3x2 worldMatrix;
    private bool worldMatrixIsStale = true;

    public Vector2 LocalPosition
    {
        get;
        set
        {
            field = value;
            InvalidateTransform();
        }
    }

    /// <summary>The point in the parent that <see cref="LocalPosition"/> counts from. Only the interface's layout moves it.</summary>
    public Vector2 Origin
    {
        get;
        internal set
        {
            field = value;
            InvalidateTransform();
        }
    }

    /// <summary>Degrees, anticlockwise.</summary>
    public float LocalRotation
    {
        get;
        set
        {
            field = value;
            InvalidateTransform();
        }
    }

    public Vector2 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidateTransform();
        }
    } = Vector2.One;

    /// <summary>The position in the world.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = (parent?.ToLocal(value) ?? value) - Origin;
    }

    /// <summary>The sum of the rotations from the root down.</summary>
    public float Rotation
    {
        get => LocalRotation + (parent?.Rotation ?? 0);
        set => LocalRotation = value - (parent?.Rotation ?? 0);
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector2 Scale
    {
        get => LocalScale * (parent?.Scale ?? Vector2.One);
        set
        {
            var inherited = parent?.Scale ?? Vector2.One;
            LocalScale = inherited.X == 0 || inherited.Y == 0 ? value : value / inherited;
        }
    }

    /// <summary>Takes local points to the world.</summary>
    public ref readonly Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldMatrixIsStale)
            {
                worldMatrix = parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldMatrixIsStale = false;
            }

            return ref worldMatrix;
        }
    }

    private Matrix3x2 LocalMatrix
    {
        get
        {
            var turn = LocalRotation == 0 ? Vector2.UnitX : MathEx.Direction(LocalRotation);
            var (scale, position) = (LocalScale, Origin + LocalPosition);
            return new Matrix3x2(turn.X * scale.X, turn.Y * scale.X, -turn.Y * scale.Y, turn.X * scale.Y, position.X, position.Y);
        }
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>The local point that lies at a world point; zero while the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;

    private void InvalidateTransform()
    {
        // A matrix is only ever computed from a fresh parent's, so below a stale node everything is stale already.
        if (worldMatrixIsStale)
            return;
        worldMatrixIsStale = true;
        foreach (var child in children)
            child.InvalidateTransform();
    }
}
