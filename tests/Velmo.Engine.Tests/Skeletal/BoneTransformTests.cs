/*
 * Checks that local bone poses combine into the right world positions, first along a three-bone
 * chain and then under the skeleton's own placement. Both tests set the local values, call
 * UpdateWorldTransform and only then read world values, which depend on that call.
 */
using System.Numerics;
using Velmo.Engine.Skeletal;

namespace Velmo.Engine.Tests.Skeletal;

public class BoneTransformTests
{
    /// <summary>
    /// In the last row the root's X scale of 2 puts mid at (20, 0). Mid turns tip's offset (10, 0)
    /// into (0, 10), which that scale leaves alone, so tip lands at (20, 10). Scaling before
    /// turning would give (0, 20) as the offset instead.
    /// </summary>
    public static TheoryData<float[], float, float, float, float> Chains => new()
    {
        // root(x, y, rot, sx, sy), mid(...), tip(...) → tip origin and the world point of tip-local (10, 0).
        { [0, 0, 0, 1, 1, 10, 0, 0, 1, 1, 10, 0, 0, 1, 1], 20, 0, 30, 0 },
        { [0, 0, 90, 1, 1, 10, 0, 0, 1, 1, 10, 0, 0, 1, 1], 0, 20, 0, 30 },
        { [0, 0, 0, 1, 1, 10, 0, 90, 1, 1, 10, 0, 90, 1, 1], 10, 10, 0, 10 },
        { [5, 5, 0, 2, 2, 10, 0, 0, 1, 1, 10, 0, 0, 1, 1], 45, 5, 65, 5 },
        { [0, 0, 0, 1, -1, 0, 10, 0, 1, 1, 0, 10, 0, 1, 1], 0, -20, 10, -20 },
        { [0, 0, 0, 2, 1, 10, 0, 90, 1, 1, 10, 0, 0, 1, 1], 20, 10, 20, 20 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void ChainComposesParentFirst(float[] pose, float tipX, float tipY, float pointX, float pointY)
    {
        var data = new SkeletonData("chain");
        data.AddBone("root");
        data.AddBone("mid", "root");
        data.AddBone("tip", "mid");
        var skeleton = new Skeleton(data);
        for (var i = 0; i < 3; i++)
        {
            var b = skeleton.Bones[i];
            // Each bone takes five floats, in the order the bones were added: mid starts at index
            // 5 and tip at 10.
            b.X = pose[i * 5];
            b.Y = pose[i * 5 + 1];
            b.Rotation = pose[i * 5 + 2];
            b.ScaleX = pose[i * 5 + 3];
            b.ScaleY = pose[i * 5 + 4];
        }

        skeleton.UpdateWorldTransform();
        var tip = skeleton.FindBone("tip")!;

        Assert.Equal(tipX, tip.WorldX, 3);
        Assert.Equal(tipY, tip.WorldY, 3);
        var p = tip.LocalToWorld(new Vector2(10, 0));
        Assert.Equal(pointX, p.X, 3);
        Assert.Equal(pointY, p.Y, 3);
        Assert.Equal(p.X, tip.A * 10 + tip.WorldX, 3);
        Assert.Equal(p.Y, tip.C * 10 + tip.WorldY, 3);
    }

    [Fact]
    public void RootPlacementMovesAndMirrorsTheWholeSkeleton()
    {
        // The mirror applies before the offset: 100 - 30 = 70 across and -50 + 100 = 50 up or
        // down.
        var skeleton = new Skeleton(SkeletalFixture.Build()) { X = 100, Y = -50, ScaleX = -1 };
        skeleton.UpdateWorldTransform();
        var arm = skeleton.FindBone("arm")!;

        // arm sits at (30, 100) in skeleton space.
        Assert.Equal(70f, arm.WorldX, 3);
        Assert.Equal(50f, arm.WorldY, 3);
    }
}
