/*
 * SpringNow only sets the position; the next Update steps it toward zero through SpringFeel and
 * writes the node's scale.
 */
using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Game.Core;

namespace Velmo.Game.DressUp;

/// <summary>A squash on demand: <see cref="SpringNow"/> kicks it, the object's scale follows x = y = 1 − s.</summary>
public sealed class SpringEffectHandle : GameComponent, ISpringEffect
{
    private readonly SpringParams param = new();

    public float Frequency { get; set; } = 15f;
    public float DampingRatio { get; set; } = 0.5f;
    public float CurrentScale { get; set; }
    public float VelScale { get; set; }
    public float StrengthScale { get; set; } = 0.25f;

    /// <inheritdoc />
    public void SpringNow() => CurrentScale = StrengthScale;

    /// <inheritdoc />
    protected override void Update()
    {
        // At rest the scale is left alone. The step that reaches zero still writes a scale of 1
        // below, and reduced motion does so on the first frame after a kick.
        if (CurrentScale == 0f)
        {
            return;
        }

        SpringFeel.CalcDampedSpringMotionParams(param, (float)Clock.DeltaTime, Frequency, DampingRatio);
        (CurrentScale, VelScale) = SpringFeel.Step(CurrentScale, VelScale, 0f, param, Context.Player.MotionReducedNow);
        Node.Rect.LocalScale = new Vector2(1f - CurrentScale, 1f - CurrentScale);
    }
}
