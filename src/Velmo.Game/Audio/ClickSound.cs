using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Game.Audio;

/// <summary>Gives the button on its node the standard click sound.</summary>
public sealed class ClickSound : GameComponent
{
    /// <inheritdoc />
    protected override void Start()
    {
        Node.GetComponent<Button>()?.OnClick.AddListener(() => TryResolve<AudioManager>()?.PlayAudioClick());
    }
}
