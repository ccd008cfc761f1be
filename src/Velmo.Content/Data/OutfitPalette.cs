using Velmo.Engine.Rendering;

namespace Velmo.Content.Data;

/// <summary>The colours of one outfit set.</summary>
public sealed record OutfitPalette(Color Primary, Color Secondary, Color Accent, Color Hair, Color Lips, string Metal);
