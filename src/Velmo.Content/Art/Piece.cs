using SkiaSharp;

namespace Velmo.Content.Art;

/// <summary>
/// One picture of the model: drawn in model space (the setup pose) inside <see cref="Box"/>, placed on
/// <see cref="Slot"/> under <see cref="Attachment"/>. The same drawing makes the texture and the item icon.
/// </summary>
internal sealed record Piece(string Slot, string Attachment, Box Box, Action<SKCanvas> Draw, float Density = PieceRenderer.BodyDensity);
