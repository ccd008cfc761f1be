using Velmo.Engine.Rendering;

namespace Velmo.Content.Art;

/// <summary>One rendered picture of a skin: where it goes and the texture with the box it covers in model space.</summary>
internal sealed record SkinPicture(string Slot, string Attachment, Texture Texture, Box Box, float Density);
