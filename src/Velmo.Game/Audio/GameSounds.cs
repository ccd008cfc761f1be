using Velmo.Engine.Audio;

using Velmo.Game.Core;

namespace Velmo.Game.Audio;

/// <summary>The catalogue of sound clips, loaded as "DataSound"; fields in their authored order.</summary>
public sealed class GameSounds
{
    /// <summary>Result music, drawn without repetition.</summary>
    public List<AudioClip> SoundCompletes { get; set; } = [];

    /// <summary>Main music, drawn at random.</summary>
    public List<AudioClip> SoundHomes { get; set; } = [];

    /// <summary>The holiday result tune.</summary>
    public AudioClip? Holiday { get; set; }

    /// <summary>Music of the dress-up level.</summary>
    public AudioClip? SoundGameplayA { get; set; }

    /// <summary>The mascot presents the left card.</summary>
    public AudioClip? SoundLeft { get; set; }

    /// <summary>The mascot presents the right card.</summary>
    public AudioClip? SoundRight { get; set; }

    /// <summary>The model's voice after a tap on a card.</summary>
    public AudioClip? SoundModelPickItem { get; set; }

    /// <summary>Taking a photo.</summary>
    public AudioClip? SoundTakePhoto { get; set; }

    /// <summary>The view counter rising.</summary>
    public AudioClip? ViewUp { get; set; }

    /// <summary>A card being picked.</summary>
    public AudioClip? BubbleBreak { get; set; }

    /// <summary>A tap on the dancers.</summary>
    public AudioClip? AudioClickDance { get; set; }

    /// <summary>A category slot turning done.</summary>
    public AudioClip? ItemPickDone { get; set; }

    /// <summary>A dancer placed on a stage.</summary>
    public AudioClip? NewDancer { get; set; }

    /// <summary>The reward popup.</summary>
    public AudioClip? NewItem { get; set; }

    /// <summary>Music of the club.</summary>
    public AudioClip? ClubMusic { get; set; }

    /// <summary>Held for the versus topic draw.</summary>
    public AudioClip? RandomTopic { get; set; }

    /// <summary>The home model changing look.</summary>
    public AudioClip? BlinkEffect { get; set; }

    /// <summary>Taps on the club's click area.</summary>
    public AudioClip? SoundClick { get; set; }

    /// <summary>An achievement unlocking.</summary>
    public AudioClip? SoundUnlockAchievement { get; set; }

    /// <summary>Versus match won.</summary>
    public AudioClip? SoundWinVersus { get; set; }

    /// <summary>Versus match lost.</summary>
    public AudioClip? SoundLoseVersus { get; set; }

    /// <summary>An achievement bar filling.</summary>
    public AudioClip? SoundRunAchievement { get; set; }

    /// <summary>The versus opponent draw.</summary>
    public AudioClip? SoundVersusAvatar { get; set; }

    /// <summary>The bag result music is drawn from; starts empty.</summary>
    public List<AudioClip> ListSoundCompletes { get; set; } = [];

    /// <summary>
    /// A copy for one world: the clips are shared, the shuffle of the completion tunes is its own (the catalogue
    /// loaded from the content is one for every game in the process).
    /// </summary>
    public GameSounds CopyForWorld()
    {
        var copy = (GameSounds)MemberwiseClone();
        copy.ListSoundCompletes = [];
        return copy;
    }

    /// <summary>A result tune: every tune plays once before any repeats; null when there are none.</summary>
    public AudioClip? GetSoundComplete(GameRandom random)
    {
        if (ListSoundCompletes.Count == 0)
        {
            ListSoundCompletes.AddRange(SoundCompletes.Where(c => c is not null));
        }

        if (ListSoundCompletes.Count == 0)
        {
            return null;
        }

        var i = random.For(Core.GameStreams.Sound).Range(0, ListSoundCompletes.Count);
        var clip = ListSoundCompletes[i];
        ListSoundCompletes.RemoveAt(i);
        return clip;
    }

    /// <summary>A random home tune; null when there are none.</summary>
    public AudioClip? GetSoundHome(GameRandom random) => SoundHomes.Count == 0 ? null : SoundHomes[random.For(Core.GameStreams.Sound).Range(0, SoundHomes.Count)];

    /// <summary>The holiday tune.</summary>
    public AudioClip? GetSoundHoliday() => Holiday;

    /// <summary>The club tune.</summary>
    public AudioClip? GetClubMusic() => ClubMusic;
}
