/*
 * Plays the click sound and squashes a button when it is pressed. Awake registers OnClick and
 * stores the resting scale, OnClick kicks the spring, and Update writes the scale around the
 * stored value until the spring rests.
 */
using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;

namespace Velmo.Game.DressUp;

/// <summary>The springy click of a button: the click sound and a short squash around the button's own scale.</summary>
public sealed class ClickButton : Component
{
    public Button? button { get; set; }
    public float defaultScale { get; set; } = 1f;
    public float offsetSpringFeel { get; set; } = 0.15f;

    private readonly SquashSpring spring = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        button ??= Node.GetComponent<Button>();
        defaultScale = Node.Rect.LocalScale.X;
        button?.OnClick.AddListener(OnClick);
    }

    /// <summary>One click.</summary>
    public void OnClick()
    {
        Existing.Get<AudioManager>(World)?.PlayAudioClick();

        spring.Kick(offsetSpringFeel, Clock);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!spring.Moving && spring.velocity == 0f)
        {
            return;
        }

        spring.Step((float)Clock.DeltaTime, Clock);
        var d = defaultScale;
        // With a resting scale of 1 and a spring value of 0.1 this gives 0.9 by 1.1. Both axes use
        // the X scale read in Awake.
        Node.Rect.LocalScale = new Vector2(d - spring.current, d + spring.current);
    }
}
