using SkiaSharp;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Art;

/// <summary>Turns pieces into straight-alpha RGBA textures.</summary>
internal static class PieceRenderer
{
    /// <summary>Pixels per model unit of most pieces (the model is drawn a little over half size on a 1080p window).</summary>
    public const float BodyDensity = 0.6f;

    /// <summary>
    /// The bare body is drawn sharper than the clothes: there are only six tones of it, and its outlines and soft
    /// shading are what a player looks at when she zooms in.
    /// </summary>
    public const float SkinDensity = 0.9f;

    /// <summary>Faces carry the fine detail, so they get more pixels.</summary>
    public const float FaceDensity = 1.1f;

    public static Texture Render(Piece piece, string name)
    {
        var box = piece.Box.Grow(Ink.Outline);
        var w = Math.Max(1, (int)MathF.Ceiling(box.W * piece.Density));
        var h = Math.Max(1, (int)MathF.Ceiling(box.H * piece.Density));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(piece.Density, -piece.Density);
            canvas.Translate(-box.X0, -box.Y1);
            piece.Draw(canvas);
        }

        return new Texture(name, w, h, Straight(bitmap));
    }

    /// <summary>The box the texture covers once rendered (the piece box plus the outline margin, snapped to pixels).</summary>
    public static Box TextureBox(Piece piece, Texture t)
    {
        var box = piece.Box.Grow(Ink.Outline);
        return new Box(box.X0, box.Y1 - (t.Height / piece.Density), box.X0 + (t.Width / piece.Density), box.Y1);
    }

    /// <summary>Skia draws premultiplied; the engine's textures hold straight alpha.</summary>
    public static byte[] Straight(SKBitmap bitmap)
    {
        var dst = bitmap.GetPixelSpan().ToArray();
        Kit.SkiaRaster.Unpremultiply(dst);
        return dst;
    }
}
