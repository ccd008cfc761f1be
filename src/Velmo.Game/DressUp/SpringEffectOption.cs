using System.Collections;
using System.Numerics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;

namespace Velmo.Game.DressUp;

/// <summary>The wobble of an ad-locked card: a short kick every 3 s for as long as the card is shown.</summary>
public sealed class SpringEffectOption : Component
{
    private readonly SpringParams tDamped = new();
    private Routine? corEffect;

    public float frequency { get; set; } = 15f;
    public float dampingRatio { get; set; } = 0.5f;
    public float currentPos { get; set; }
    public float vel { get; set; }

    /// <summary>Whether the wobble sequence runs.</summary>
    public bool IsWobbling => corEffect is { IsDone: false };

    /// <summary>Starts the wobble (again from the start when it already runs).</summary>
    public void MakeEffect()
    {
        StopRoutine(corEffect);
        corEffect = StartRoutine(Wobble());
    }

    /// <summary>Left empty on purpose: hiding the card is what ends the wobble.</summary>
    public void StopEffect()
    {
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopRoutine(corEffect);
        corEffect = null;
        currentPos = 0f;
        vel = 0f;
        Node.Rect.LocalScale = Vector2.One;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        SpringFeel.CalcDampedSpringMotionParams(tDamped, (float)Clock.DeltaTime, frequency, dampingRatio);
        (currentPos, vel) = SpringFeel.Step(currentPos, vel, 0f, tDamped);
        Node.Rect.LocalScale = new Vector2(1f - currentPos, 1f + currentPos);
    }

    private IEnumerator Wobble()
    {
        while (true)
        {
            for (var i = 0; i < 5; i++)
            {
                currentPos = 0.03f;
                yield return Wait.Frame;
            }

            yield return Wait.Seconds(3f);
        }
    }
}
