namespace Velmo.Engine.Skeletal;

/// <summary>Evaluates <see cref="KeyEase"/> curves.</summary>
public static class KeyEasing
{
    /// <summary>Maps a linear fraction 0…1 between two keys through the curve.</summary>
    public static float Evaluate(KeyEase ease, float t) => ease switch
    {
        KeyEase.Stepped => 0f,
        KeyEase.InQuad => t * t,
        KeyEase.OutQuad => t * (2f - t),
        KeyEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        KeyEase.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
        _ => t,
    };
}
