using Velmo.Engine.Tweening;

namespace Velmo.Engine.Animation;

/// <summary>A value at a time on a track; <paramref name="Ease"/> shapes the way to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear);
