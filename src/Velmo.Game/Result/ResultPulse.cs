using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.DressUp;
using Velmo.Game.Screens;

namespace Velmo.Game.Result;

/// <summary>
/// The pulse of the result screen: every tap during the tap phase kicks a damped spring that swells the counter's
/// parts, lets the model breathe a little larger and flashes the glow images.
/// </summary>
public sealed class ResultPulse : GameComponent
{
    /// <summary>The result screen on the same object (found when created).</summary>
    public ResultPanel? ResultPanel { get; set; }

    /// <summary>The spring's step coefficients.</summary>
    public SpringParams TDamped { get; set; } = new();

    /// <summary>Angular frequency of the spring.</summary>
    public float Frequency { get; set; } = 15f;

    /// <summary>Damping ratio of the spring.</summary>
    public float DampingRatio { get; set; } = 0.5f;

    /// <summary>Spring position (the pulse).</summary>
    public float CurrentShake { get; set; }

    /// <summary>Spring velocity.</summary>
    public float Vel { get; set; }

    /// <summary>The pulse a tap gives.</summary>
    public float Offset { get; set; } = 0.2f;

    /// <summary>Parts that swell with the pulse (scale 1 + s).</summary>
    public List<RectTransform> Shakes { get; set; } = [];

    /// <summary>Images that flash with the pulse.</summary>
    public List<Image> Images { get; set; } = [];

    /// <summary>The model, which swells a twentieth as much.</summary>
    public RectTransform? Character { get; set; }

    private bool running;

    /// <summary>The opacity of a flash image at pulse <paramref name="s"/>: full above 0.15, fading in below.</summary>
    public static float ImageAlpha(float s) => s > 0.15f ? 1f : Math.Clamp(4f * s, 0f, 1f);

    /// <inheritdoc />
    protected override void Awake() => ResultPanel ??= Node.GetComponent<ResultPanel>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (ResultPanel is not { CanTap: true })
        {
            // Once the taps are over everything rests, so the photo and the next result start from a calm screen.
            if (running)
            {
                Rest();
            }

            return;
        }

        running = true;
        if (World?.Input.PointerPressed == true)
        {
            CurrentShake = Offset;
            CameraNudge.Kick(World, CameraNudge.TapStrength);
        }

        SpringFeel.CalcDampedSpringMotionParams(TDamped, Clock.DeltaTime, Frequency, DampingRatio);
        (CurrentShake, Vel) = SpringFeel.Step(CurrentShake, Vel, 0f, TDamped, Context.Player.MotionReducedNow);
        Show(CurrentShake);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Rest();

    private void Rest()
    {
        running = false;
        CurrentShake = 0f;
        Vel = 0f;
        Show(0f);
    }

    private void Show(float s)
    {
        foreach (var shake in Shakes)
        {
            shake.LocalScale = new Vector2(1f + s);
        }

        if (Character is not null)
        {
            Character.LocalScale = new Vector2(1f + (0.05f * s));
        }

        var alpha = ImageAlpha(s);
        foreach (var image in Images)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
