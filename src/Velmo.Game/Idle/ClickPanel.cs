using Velmo.Engine.Particles;
using Velmo.Engine.Scene;
using Velmo.Game.Audio;

namespace Velmo.Game.Idle;

/// <summary>A burst and a click under every press on the club.</summary>
public sealed class ClickPanel : Component
{
    /// <summary>The burst.</summary>
    public ParticleEmitter? clickEffect { get; set; }

    /// <summary>Not used.</summary>
    public Node? particalParrent { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (World is not { } world || !world.Input.PointerPressed || clickEffect is null)
        {
            return;
        }

        clickEffect.Rect.Position = world.Input.PointerPosition;
        clickEffect.Stop(clear: true);
        clickEffect.Play();
        AudioManager.Instance?.PlaySoundEffect(AssetsUtils.so_DataSound?.soundClick);
    }
}
