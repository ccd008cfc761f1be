/*
 * Flies one payout icon through chained tweens. Start spends 1 s on the burst, then 0.7 s homing
 * in, and Arrive plays the sound and hides the node. Destroying it is left to HeartPayout.
 */
using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Audio;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Audio;

namespace Velmo.Game.Result;

/// <summary>One flying icon of the payout: bursts from the centre to its place, then homes in on the target.</summary>
public sealed class PayoutIcon : GameComponent
{
    /// <summary>Its image.</summary>
    public Image? Icon { get; set; }

    /// <summary>Played on arrival.</summary>
    public AudioClip? AudioCoin { get; set; }

    /// <summary>Its authored scale.</summary>
    public float EndScale { get; set; } = 1f;

    /// <inheritdoc />
    protected override void Start()
    {
        Icon ??= Node.GetComponent<Image>();
        // Scale and position are read before they are zeroed below; read later, the icon would
        // stay at size zero in the centre.
        EndScale = Rect.LocalScale.X;
        var burst = Rect.Position;
        Rect.LocalPosition = Vector2.Zero;
        Rect.LocalScale = Vector2.Zero;
        if (Icon is not null)
        {
            Icon.Alpha = 0.8f;
            Icon.TweenAlpha(1f, 0.3f).SetUpdate(true);
        }

        Rect.TweenScale(EndScale, 0.29f);
        if (Node.Parent?.Parent is { } grand)
        {
            // Local zero, where the last tween ends, now means the grandparent's origin; keeping
            // the world position avoids a jump.
            Node.SetParent(grand, worldPositionStays: true);
        }

        Rect.TweenPosition(burst, 1f).SetEase(Ease.OutQuart).SetUpdate(true).OnComplete(() =>
            Rect.TweenLocalPosition(Vector2.Zero, 0.7f).SetEase(Ease.InQuart).OnComplete(Arrive));
    }

    private void Arrive()
    {
        TryResolve<AudioManager>()?.PlaySoundEffect(AudioCoin);
        Rect.TweenScale(EndScale, 0.1f).SetUpdate(true).OnComplete(() => Node.SetActive(false));
    }
}
