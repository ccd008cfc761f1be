using Velmo.Game.Core;
using Velmo.Engine.Particles;
using Velmo.Engine.Scene;
using Velmo.Game.Audio;

namespace Velmo.Game.Club;

/// <summary>A burst and a click under every press on the club.</summary>
public sealed class ClubTapArea : GameComponent
{
    /// <summary>The burst.</summary>
    public ParticleEmitter? ClickEffect { get; set; }

    /// <summary>Not used.</summary>
    public Node? ParticleParent { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (World is not { } world || !world.Input.PointerPressed || ClickEffect is null)
        {
            return;
        }

        ClickEffect.Rect.Position = world.Input.PointerPosition;
        ClickEffect.Stop(clear: true);
        ClickEffect.Play();
        TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.SoundClick);
    }
}
