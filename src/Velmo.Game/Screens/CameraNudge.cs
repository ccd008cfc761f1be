using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Game.Audio;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.Screens;

/// <summary>
/// The desktop's stand-in for a phone's vibration: a short nudge of the whole picture (screens and popups) when a
/// card is picked or the result is tapped. Only while the vibration setting is on and motion is not reduced.
/// </summary>
public sealed class CameraNudge : GameComponent
{
    /// <summary>How far a card pick pushes the picture, in canvas units.</summary>
    public const float PickStrength = 18f;

    /// <summary>How far a tap on the result pushes it.</summary>
    public const float TapStrength = 8f;

    /// <summary>How long a nudge lasts, in real seconds.</summary>
    public const float Duration = 0.16f;

    /// <summary>The layers moved together.</summary>
    public List<RectTransform> Layers { get; set; } = [];

    private readonly List<Vector2> rest = [];
    private float strength;
    private float age = Duration;
    private int kicks;

    /// <summary>Whether a nudge is playing.</summary>
    public bool Moving => age < Duration;

    /// <summary>How far the picture stands from its place right now.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Whether the settings let the picture be nudged now.</summary>
    public bool Allowed => TryResolve<AudioManager>()?.CheckOnVibration() == true && !Context.Player.MotionReducedNow;

    /// <summary>Nudges the picture of <paramref name="world"/> by <paramref name="amount"/> canvas units, if allowed.</summary>
    public static void Kick(World? world, float amount) => world?.Services.Find<CameraNudge>()?.Nudge(amount);

    /// <summary>Starts a nudge (a stronger one wins over one still playing).</summary>
    public void Nudge(float amount)
    {
        if (!Allowed || !(amount > 0f))
        {
            return;
        }

        if (!Moving)
        {
            rest.Clear();
            foreach (var layer in Layers)
            {
                rest.Add(layer.AnchoredPosition);
            }
        }
        else if (amount < strength * (1f - (age / Duration)))
        {
            return;
        }

        strength = amount;
        age = 0f;
        kicks++;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!Moving)
        {
            return;
        }

        age += (float)Clock.UnscaledDeltaTime;
        if (age >= Duration || !Allowed)
        {
            age = Duration;
            Place(Vector2.Zero);
            return;
        }

        // A quick damped wobble along a slant that flips each time, so repeated taps do not drift one way.
        var u = age / Duration;
        var side = kicks % 2 == 0 ? 1f : -1f;
        var swing = strength * (1f - u) * (1f - u) * MathF.Sin(u * 3f * MathF.PI);
        Place(new Vector2(side * swing, swing * 0.5f));
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Moving)
        {
            age = Duration;
            Place(Vector2.Zero);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (World?.Services.Find<CameraNudge>() == this)
        {
            World.Services.Remove<CameraNudge>();
        }
    }

    private void Place(Vector2 offset)
    {
        Offset = offset;
        for (var i = 0; i < Layers.Count && i < rest.Count; i++)
        {
            Layers[i].AnchoredPosition = rest[i] + offset;
        }
    }
}
