/*
 * Awake records the scale to return to and hooks the click; OnClick kicks a SquashSpring, and
 * Update steps it and turns its position into a scale.
 */
using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;

namespace Velmo.Game.DressUp;

/// <summary>The springy click of a button: the click sound and a short squash around the button's own scale.</summary>
public sealed class SpringyButton : GameComponent
{
    public Button? Button { get; set; }
    public float DefaultScale { get; set; } = 1f;
    public float OffsetSpringFeel { get; set; } = 0.15f;

    private readonly SquashSpring spring = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        Button ??= Node.GetComponent<Button>();
        DefaultScale = Node.Rect.LocalScale.X;
        Button?.OnClick.AddListener(OnClick);
    }

    /// <summary>One click.</summary>
    public void OnClick()
    {
        TryResolve<AudioManager>()?.PlayAudioClick();

        spring.Kick(OffsetSpringFeel, Clock);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The one-second reset happens inside Step, so the frame that clears the spring still
        // writes the default scale; later frames stop here.
        if (!spring.Moving && spring.Velocity == 0f)
        {
            return;
        }

        spring.Step((float)Clock.DeltaTime, Clock, Context.Player.MotionReducedNow);
        var d = DefaultScale;
        // With a default of 1, a position of 0.15 gives 0.85 by 1.15.
        Node.Rect.LocalScale = new Vector2(d - spring.Current, d + spring.Current);
    }
}
