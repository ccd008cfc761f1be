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
public sealed class ShakeEffectResult : Component
{
    /// <summary>The result screen on the same object (found when created).</summary>
    public ResultPanel? resultPanel { get; set; }

    /// <summary>The spring's step coefficients.</summary>
    public SpringParams tDamped { get; set; } = new();

    /// <summary>Angular frequency of the spring.</summary>
    public float frequency { get; set; } = 15f;

    /// <summary>Damping ratio of the spring.</summary>
    public float dampingRatio { get; set; } = 0.5f;

    /// <summary>Spring position (the pulse).</summary>
    public float currentShake { get; set; }

    /// <summary>Spring velocity.</summary>
    public float vel { get; set; }

    /// <summary>The pulse a tap gives.</summary>
    public float offset { get; set; } = 0.2f;

    /// <summary>Parts that swell with the pulse (scale 1 + s).</summary>
    public List<RectTransform> shakes { get; set; } = [];

    /// <summary>Images that flash with the pulse.</summary>
    public List<Image> images { get; set; } = [];

    /// <summary>The model, which swells a twentieth as much.</summary>
    public RectTransform? character { get; set; }

    private bool running;

    /// <summary>The opacity of a flash image at pulse <paramref name="s"/>: full above 0.15, fading in below.</summary>
    public static float ImageAlpha(float s) => s > 0.15f ? 1f : Math.Clamp(4f * s, 0f, 1f);

    /// <inheritdoc />
    protected override void Awake() => resultPanel ??= Node.GetComponent<ResultPanel>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (resultPanel is not { canTap: true })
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
            currentShake = offset;
            CameraNudge.Kick(World, CameraNudge.TapStrength);
        }

        SpringFeel.CalcDampedSpringMotionParams(tDamped, Clock.DeltaTime, frequency, dampingRatio);
        (currentShake, vel) = SpringFeel.Step(currentShake, vel, 0f, tDamped);
        Show(currentShake);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Rest();

    private void Rest()
    {
        running = false;
        currentShake = 0f;
        vel = 0f;
        Show(0f);
    }

    private void Show(float s)
    {
        foreach (var shake in shakes)
        {
            shake.LocalScale = new Vector2(1f + s);
        }

        if (character is not null)
        {
            character.LocalScale = new Vector2(1f + (0.05f * s));
        }

        var alpha = ImageAlpha(s);
        foreach (var image in images)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
