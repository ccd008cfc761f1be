using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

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
