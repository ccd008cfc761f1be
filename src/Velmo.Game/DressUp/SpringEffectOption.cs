using Velmo.Game.Core;
using System.Collections;
using System.Numerics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;

namespace Velmo.Game.DressUp;

/// <summary>The wobble of an ad-locked card: a short kick every 3 s for as long as the card is shown.</summary>
public sealed class SpringEffectOption : GameComponent
{
    private readonly SpringParams tDamped = new();
    private Routine? routineEffect;

    public float Frequency { get; set; } = 15f;
    public float DampingRatio { get; set; } = 0.5f;
    public float CurrentPos { get; set; }
    public float Vel { get; set; }

    /// <summary>Whether the wobble sequence runs.</summary>
    public bool IsWobbling => routineEffect is { IsDone: false };

    /// <summary>Starts the wobble (again from the start when it already runs).</summary>
    public void MakeEffect()
    {
        StopRoutine(routineEffect);
        routineEffect = StartRoutine(Wobble());
    }

    /// <summary>Left empty on purpose: hiding the card is what ends the wobble.</summary>
    public void StopEffect()
    {
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopRoutine(routineEffect);
        routineEffect = null;
        CurrentPos = 0f;
        Vel = 0f;
        Node.Rect.LocalScale = Vector2.One;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        SpringFeel.CalcDampedSpringMotionParams(tDamped, (float)Clock.DeltaTime, Frequency, DampingRatio);
        (CurrentPos, Vel) = SpringFeel.Step(CurrentPos, Vel, 0f, tDamped, Context.Player.MotionReducedNow);
        Node.Rect.LocalScale = new Vector2(1f - CurrentPos, 1f + CurrentPos);
    }

    private IEnumerator Wobble()
    {
        while (true)
        {
            for (var i = 0; i < 5; i++)
            {
                CurrentPos = 0.03f;
                yield return Wait.Frame;
            }

            yield return Wait.Seconds(3f);
        }
    }
}
