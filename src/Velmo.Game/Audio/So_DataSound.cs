using Velmo.Engine.Audio;

namespace Velmo.Game.Audio;

/// <summary>The catalogue of sound clips, loaded as "DataSound"; fields in their authored order.</summary>
public sealed class So_DataSound
{
    /// <summary>Result music, drawn without repetition.</summary>
    public List<AudioClip> soundCompletes { get; set; } = [];

    /// <summary>Main music, drawn at random.</summary>
    public List<AudioClip> soundHomes { get; set; } = [];

    /// <summary>The holiday result tune.</summary>
    public AudioClip? noel { get; set; }

    /// <summary>Music of the dress-up level.</summary>
    public AudioClip? soundGameplayA { get; set; }

    /// <summary>The mascot presents the left card.</summary>
    public AudioClip? soundLeft { get; set; }

    /// <summary>The mascot presents the right card.</summary>
    public AudioClip? soundRight { get; set; }

    /// <summary>The model's voice after a tap on a card.</summary>
    public AudioClip? soundAmandaPickItem { get; set; }

    /// <summary>Taking a photo.</summary>
    public AudioClip? soundTakePhoto { get; set; }

    /// <summary>The view counter rising.</summary>
    public AudioClip? viewUp { get; set; }

    /// <summary>A card being picked.</summary>
    public AudioClip? bubbleBreak { get; set; }

    /// <summary>A tap on the dancers.</summary>
    public AudioClip? audioClickDance { get; set; }

    /// <summary>A category slot turning done.</summary>
    public AudioClip? itemPickDone { get; set; }

    /// <summary>A dancer placed on a stage.</summary>
    public AudioClip? newDancer { get; set; }

    /// <summary>The reward popup.</summary>
    public AudioClip? newItem { get; set; }

    /// <summary>Music of the club.</summary>
    public AudioClip? soundIdleAtHome { get; set; }

    /// <summary>Held for the versus topic draw.</summary>
    public AudioClip? randomTopic { get; set; }

    /// <summary>The home model changing look.</summary>
    public AudioClip? blinkEffect { get; set; }

    /// <summary>Taps on the club's click area.</summary>
    public AudioClip? soundClick { get; set; }

    /// <summary>An achievement unlocking.</summary>
    public AudioClip? soundUnlockAchive { get; set; }

    /// <summary>Versus match won.</summary>
    public AudioClip? soundWinPK { get; set; }

    /// <summary>Versus match lost.</summary>
    public AudioClip? soundLosePK { get; set; }

    /// <summary>An achievement bar filling.</summary>
    public AudioClip? soundRunAchive { get; set; }

    /// <summary>The versus opponent draw.</summary>
    public AudioClip? soundPKAvatar { get; set; }

    /// <summary>The bag result music is drawn from; starts empty.</summary>
    public List<AudioClip> listSoundCompletes { get; set; } = [];

    /// <summary>A result tune: every tune plays once before any repeats; null when there are none.</summary>
    public AudioClip? GetSoundComplete()
    {
        if (listSoundCompletes.Count == 0)
        {
            listSoundCompletes.AddRange(soundCompletes.Where(c => c is not null));
        }

        if (listSoundCompletes.Count == 0)
        {
            return null;
        }

        var i = Core.GameContext.Random.For(Core.GameStreams.Sound).Range(0, listSoundCompletes.Count);
        var clip = listSoundCompletes[i];
        listSoundCompletes.RemoveAt(i);
        return clip;
    }

    /// <summary>A random home tune; null when there are none.</summary>
    public AudioClip? GetSoundHome() => soundHomes.Count == 0 ? null : soundHomes[Core.GameContext.Random.For(Core.GameStreams.Sound).Range(0, soundHomes.Count)];

    /// <summary>The holiday tune.</summary>
    public AudioClip? GetSoundNoel() => noel;

    /// <summary>The club tune.</summary>
    public AudioClip? GetSoundIdleHomePanel() => soundIdleAtHome;
}
