using Velmo.Engine.Input;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.Audio;

/// <summary>
/// M mutes and unmutes everything (stored, with a toast saying so; never while a text field takes the keys), and the
/// window losing focus does what the player chose: keep playing, go quiet until it is back, or pause the game through
/// its own pause path, as a phone sent to the background.
/// </summary>
public sealed class MuteAndFocusLoss : GameComponent
{
    /// <summary>The toast when M silences the game.</summary>
    public const string MutedText = "Sound off";

    /// <summary>The toast when M brings the sound back.</summary>
    public const string UnmutedText = "Sound on";

    private bool pausedByUs;

    /// <summary>The audio whose output this switches (set by the composition).</summary>
    public AudioManager? Audio { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (World is not { } world || Audio is not { } audio || !world.Input.GetKeyDown(Key.M))
        {
            return;
        }

        // Typing a name: M is a letter there.
        if (world.FindSystem<EventSystem>()?.Focused is not null)
        {
            return;
        }

        world.Input.UseKey(Key.M);
        audio.SetMuted(!audio.Muted);
        Context.Toast.Show(audio.Muted ? MutedText : UnmutedText);
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focused)
    {
        if (World is not { } world || Audio is not { } audio)
        {
            return;
        }

        if (focused)
        {
            audio.SetQuietWhileAway(false);
            if (pausedByUs)
            {
                pausedByUs = false;
                world.SetPaused(false);
            }

            return;
        }

        switch (Context.Player.FocusLoss)
        {
            case FocusLossChoice.Mute:
                audio.SetQuietWhileAway(true);
                break;
            case FocusLossChoice.Pause when !world.IsPaused:
                pausedByUs = true;
                world.SetPaused(true);
                break;
        }
    }
}
