using SkiaSharp;

namespace Velmo.Content.Art;

/// <summary>
/// One picture of the model: drawn in model space (the setup pose) inside <see cref="Box"/>, placed on
/// <see cref="Slot"/> under <see cref="Attachment"/>. The same drawing makes the texture and the item icon.
/// </summary>
internal sealed record Piece(string Slot, string Attachment, Box Box, Action<SKCanvas> Draw, float Density = PieceRenderer.BodyDensity)
{
    /// <summary>Sideways shift used only when the piece is drawn in an icon (pairs far apart on the body sit closer).</summary>
    public float IconShift { get; init; }

    public Box IconBox => new(Box.X0 + IconShift, Box.Y0, Box.X1 + IconShift, Box.Y1);
}
