using Velmo.Content.Art;
using Velmo.Content.Tests.Model;
using Velmo.Engine.Rendering;
using Velmo.Game.Data;

namespace Velmo.Content.Tests.Art;

/// <summary>
/// A hair icon must show the cut, not a blob: the face shows between the back hair and the fringe, and even a short
/// style fills a good part of its card.
/// </summary>
public class HairIconTests(ModelContentFixture f) : IClassFixture<ModelContentFixture>
{
    [Fact]
    public void Every_hair_icon_shows_a_face_under_its_fringe_and_is_drawn_large()
    {
        var skin = SkinTone.All[1].Skin;
        for (var n = 1; n <= f.Content.Data.Styles.Count; n++)
        {
            var icon = f.Content.Art.Icons[SkinNames.IconPath(Kind.Hair, n)];
            var (opaque, face, whites) = (0, 0, 0);
            var (top, bottom, left, right) = (int.MaxValue, -1, int.MaxValue, -1);
            for (var y = 0; y < icon.Height; y++)
            {
                for (var x = 0; x < icon.Width; x++)
                {
                    if (Alpha(icon, x, y) < 200)
                    {
                        continue;
                    }

                    opaque++;
                    face += IsSkin(icon, x, y, skin) ? 1 : 0;
                    whites += IsEyeWhite(icon, x, y) ? 1 : 0;
                    (top, bottom, left, right) = (Math.Min(top, y), Math.Max(bottom, y), Math.Min(left, x), Math.Max(right, x));
                }
            }

            Assert.True(face > opaque * 0.08, $"hair_{n}: the face is hidden ({face} of {opaque} px)");
            // A head with a face, not a bald egg: the whites of both eyes show under the fringe.
            Assert.True(whites > 20, $"hair_{n}: no eyes on the head ({whites} px of eye white)");
            Assert.True(Math.Max(bottom - top, right - left) > icon.Width * 0.62, $"hair_{n} is cropped too small ({bottom - top} x {right - left} px)");
        }
    }

    private static int Alpha(Texture t, int x, int y) => t.Pixels[(((y * t.Width) + x) * 4) + 3];

    private static bool IsEyeWhite(Texture t, int x, int y)
    {
        var i = ((y * t.Width) + x) * 4;
        return t.Pixels[i] > 246 && t.Pixels[i + 1] > 246 && t.Pixels[i + 2] > 246;
    }

    private static bool IsSkin(Texture t, int x, int y, SkiaSharp.SKColor skin)
    {
        var i = ((y * t.Width) + x) * 4;
        return Math.Abs(t.Pixels[i] - skin.Red) < 24 && Math.Abs(t.Pixels[i + 1] - skin.Green) < 24 && Math.Abs(t.Pixels[i + 2] - skin.Blue) < 24;
    }
}
