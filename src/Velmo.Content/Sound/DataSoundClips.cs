/*
 * Holds the finished clips in named slots between synthesis and the game's own sound asset.
 * SoundCatalogue.Build fills the slots from clips it looks up by clip name, and
 * DataSoundProvider.Fill then copies them into an asset by matching property names through
 * reflection. The property names are therefore a contract: rename one here alone and the asset's
 * member is skipped without an error. The required init slots make the compiler reject an object
 * initializer that leaves one out, while Fields and MusicLoops are rebuilt from the slots on each
 * read.
 */
namespace Velmo.Content.Sound;

/// <summary>The sound catalogue by the game's field names, plus the two clips the scene wires directly.</summary>
public sealed class DataSoundClips
{
    /// <summary>
    /// Fill finds single clips by reflection but names this list and soundHomes by hand, so a third
    /// list needs an entry in its dictionary as well. Order matters, since Fields puts the index in
    /// the name: music_result_1 becomes soundCompletes[0].
    /// </summary>
    public required IReadOnlyList<AudioClipData> soundCompletes { get; init; }
    public required IReadOnlyList<AudioClipData> soundHomes { get; init; }
    public required AudioClipData noel { get; init; }
    public required AudioClipData soundGameplayA { get; init; }
    public required AudioClipData soundLeft { get; init; }
    public required AudioClipData soundRight { get; init; }
    public required AudioClipData soundAmandaPickItem { get; init; }
    public required AudioClipData soundTakePhoto { get; init; }
    public required AudioClipData viewUp { get; init; }
    public required AudioClipData bubbleBreak { get; init; }
    public required AudioClipData audioClickDance { get; init; }
    public required AudioClipData itemPickDone { get; init; }
    public required AudioClipData newDancer { get; init; }
    public required AudioClipData newItem { get; init; }
    /// <summary>
    /// Build stores the music_club loop here, which is why this slot also counts in MusicLoops
    /// although its neighbours are short effects.
    /// </summary>
    public required AudioClipData soundIdleAtHome { get; init; }
    public required AudioClipData randomTopic { get; init; }
    public required AudioClipData blinkEffect { get; init; }
    public required AudioClipData soundClick { get; init; }
    public required AudioClipData soundUnlockAchive { get; init; }
    public required AudioClipData soundWinPK { get; init; }
    public required AudioClipData soundLosePK { get; init; }
    public required AudioClipData soundRunAchive { get; init; }
    public required AudioClipData soundPKAvatar { get; init; }

    /// <summary>The clip of the standard button click source.</summary>
    public required AudioClipData uiClick { get; init; }

    /// <summary>The clip played as each heart icon lands.</summary>
    public required AudioClipData coin { get; init; }

    /// <summary>Every clip with its field name ("soundHomes[1]" for list entries), in field order.</summary>
    public IReadOnlyList<(string Field, AudioClipData Clip)> Fields =>
    [
        .. soundCompletes.Select((c, i) => ($"soundCompletes[{i}]", c)),
        .. soundHomes.Select((c, i) => ($"soundHomes[{i}]", c)),
        (nameof(noel), noel), (nameof(soundGameplayA), soundGameplayA), (nameof(soundLeft), soundLeft),
        (nameof(soundRight), soundRight), (nameof(soundAmandaPickItem), soundAmandaPickItem), (nameof(soundTakePhoto), soundTakePhoto),
        (nameof(viewUp), viewUp), (nameof(bubbleBreak), bubbleBreak), (nameof(audioClickDance), audioClickDance),
        (nameof(itemPickDone), itemPickDone), (nameof(newDancer), newDancer), (nameof(newItem), newItem),
        (nameof(soundIdleAtHome), soundIdleAtHome), (nameof(randomTopic), randomTopic), (nameof(blinkEffect), blinkEffect),
        (nameof(soundClick), soundClick), (nameof(soundUnlockAchive), soundUnlockAchive), (nameof(soundWinPK), soundWinPK),
        (nameof(soundLosePK), soundLosePK), (nameof(soundRunAchive), soundRunAchive), (nameof(soundPKAvatar), soundPKAvatar),
        (nameof(uiClick), uiClick), (nameof(coin), coin),
    ];

    /// <summary>The music loops among the clips.</summary>
    public IReadOnlyList<AudioClipData> MusicLoops => [.. soundCompletes, .. soundHomes, noel, soundGameplayA, soundIdleAtHome];
}
