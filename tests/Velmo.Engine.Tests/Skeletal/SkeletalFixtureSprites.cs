/*
 * Turns a quad's texture coordinates back into atlas pixels and names the picture that starts
 * there, following the layout in SkeletalFixture.
 */
using Velmo.Engine.Layout;

namespace Velmo.Engine.Tests.Skeletal;

/// <summary>Tells which fixture picture a quad shows from its texture region.</summary>
internal static class SkeletalFixtureSprites
{
    public static string NameOf(RectF uv)
    {
        // Scales by the atlas width; 0.25 gives 16, the column of "hand". Rounding absorbs float
        // error before the exact match.
        var x = (int)MathF.Round(uv.X * 64);
        var y = (int)MathF.Round(uv.Y * 32);
        return (x, y) switch
        {
            (0, 0) => "body",
            (16, 0) => "hand",
            (24, 0) => "fist",
            (0, 16) => "shirt-1",
            _ when y == 0 && x >= 32 => $"hair-{(x - 32) / 8}",
            _ => $"?{x},{y}",
        };
    }
}
