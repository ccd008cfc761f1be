using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Game.Core;

namespace Velmo.Game.DressUp;

/// <summary>A squash on demand: <see cref="SpringNow"/> kicks it, the object's scale follows x = y = 1 − s.</summary>
public sealed class SpringEffectHandle : Component, ISpringEffect
{
    private readonly SpringParams param = new();

    public float frequency { get; set; } = 15f;
    public float dampingRatio { get; set; } = 0.5f;
    public float currentScale { get; set; }
    public float velScale { get; set; }
    public float strenghScale { get; set; } = 0.25f;

    /// <inheritdoc />
    public void SpringNow() => currentScale = strenghScale;

    /// <inheritdoc />
    protected override void Update()
    {
        if (currentScale == 0f)
        {
            return;
        }

        SpringFeel.CalcDampedSpringMotionParams(param, (float)Clock.DeltaTime, frequency, dampingRatio);
        (currentScale, velScale) = SpringFeel.Step(currentScale, velScale, 0f, param);
        Node.Rect.LocalScale = new Vector2(1f - currentScale, 1f - currentScale);
    }
}
