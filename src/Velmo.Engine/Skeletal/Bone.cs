using System.Numerics;

namespace Velmo.Engine.Skeletal;

/// <summary>A bone of one skeleton instance: its current local pose and its computed world transform.</summary>
public sealed class Bone
{
    private Matrix3x2 world = Matrix3x2.Identity;

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        SetToSetupPose();
    }

    /// <summary>The shared setup data.</summary>
    public BoneData Data { get; }

    /// <summary>The skeleton this bone belongs to.</summary>
    public Skeleton Skeleton { get; }

    /// <summary>The parent bone, or null for a root.</summary>
    public Bone? Parent { get; }

    /// <summary>Local x in the parent's space.</summary>
    public float X { get; set; }

    /// <summary>Local y in the parent's space.</summary>
    public float Y { get; set; }

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Local horizontal scale.</summary>
    public float ScaleX { get; set; }

    /// <summary>Local vertical scale.</summary>
    public float ScaleY { get; set; }

    /// <summary>
    /// Bone space to the skeleton's parent space (the skeleton's root placement included), as of the last
    /// <see cref="Skeleton.UpdateWorldTransform"/>.
    /// </summary>
    public Matrix3x2 WorldMatrix => world;

    /// <summary>World x of the bone's local x axis (column-vector matrix entry a).</summary>
    public float A => world.M11;

    /// <summary>World x of the bone's local y axis (entry b).</summary>
    public float B => world.M21;

    /// <summary>World y of the bone's local x axis (entry c).</summary>
    public float C => world.M12;

    /// <summary>World y of the bone's local y axis (entry d).</summary>
    public float D => world.M22;

    /// <summary>World x of the bone's origin.</summary>
    public float WorldX => world.M31;

    /// <summary>World y of the bone's origin.</summary>
    public float WorldY => world.M32;

    /// <summary>Direction of the bone's x axis in world space, degrees counter-clockwise.</summary>
    public float WorldRotation => MathF.Atan2(world.M12, world.M11) * (180f / MathF.PI);

    /// <summary>Maps local translate(x, y) · rotate(r) · scale(sx, sy).</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) *
        Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(X, Y);

    /// <summary>Puts the local pose back to the setup pose.</summary>
    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>A point in bone space to world space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, world);

    /// <summary>Recomputes the world transform from the local pose and the parent's (or root's) world transform.</summary>
    public void UpdateWorldTransform(in Matrix3x2 parentWorld) => world = LocalMatrix * parentWorld;

    /// <inheritdoc/>
    public override string ToString() => Data.Name;
}
