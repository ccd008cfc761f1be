/*
 * Holds one finished set of synthesized clips, which SoundCatalogue.Build fills by clip name once
 * its parallel jobs are done. DataSoundProvider.Fill then copies the clips into a sound asset,
 * using reflection to match the property names here, case included, with the asset's member names.
 * Renaming a property therefore still compiles but leaves the asset's member unset. Fields pairs
 * the same clips with a second set of names, written by hand, so a new clip has to be added there
 * too, and to MusicLoops if it is a loop.
 */
namespace Velmo.Content.Sound;

/// <summary>The sound catalogue by the game's field names, plus the two clips the scene wires directly.</summary>
public sealed class DataSoundClips
{
    /// <summary>
    /// Order counts: Fields labels entries by index, so music_result_1 becomes "soundCompletes[0]".
    /// Fill finds the two lists through its own dictionary, not by scanning properties.
    /// </summary>
    public required IReadOnlyList<AudioClipData> SoundCompletes { get; init; }
    public required IReadOnlyList<AudioClipData> SoundHomes { get; init; }
    /// <summary>
    /// Listed in Fields as "noel", but matched by Fill as "Holiday".
    /// </summary>
    public required AudioClipData Holiday { get; init; }
    public required AudioClipData SoundGameplayA { get; init; }
    public required AudioClipData SoundLeft { get; init; }
    public required AudioClipData SoundRight { get; init; }
    public required AudioClipData SoundModelPickItem { get; init; }
    public required AudioClipData SoundTakePhoto { get; init; }
    public required AudioClipData ViewUp { get; init; }
    public required AudioClipData BubbleBreak { get; init; }
    public required AudioClipData AudioClickDance { get; init; }
    public required AudioClipData ItemPickDone { get; init; }
    public required AudioClipData NewDancer { get; init; }
    public required AudioClipData NewItem { get; init; }
    /// <summary>
    /// Listed in Fields as "soundIdleAtHome"; also one of the MusicLoops.
    /// </summary>
    public required AudioClipData ClubMusic { get; init; }
    public required AudioClipData RandomTopic { get; init; }
    public required AudioClipData BlinkEffect { get; init; }
    /// <summary>
    /// Built from sfx_club_click, a different clip from UiClick, which is sfx_ui_click.
    /// </summary>
    public required AudioClipData SoundClick { get; init; }
    public required AudioClipData SoundUnlockAchievement { get; init; }
    public required AudioClipData SoundWinVersus { get; init; }
    public required AudioClipData SoundLoseVersus { get; init; }
    public required AudioClipData SoundRunAchievement { get; init; }
    public required AudioClipData SoundVersusAvatar { get; init; }

    /// <summary>The clip of the standard button click source.</summary>
    public required AudioClipData UiClick { get; init; }

    /// <summary>The clip played as each heart icon lands.</summary>
    public required AudioClipData Coin { get; init; }

    /// <summary>Every clip with its field name ("soundHomes[1]" for list entries), in field order.</summary>
    public IReadOnlyList<(string Field, AudioClipData Clip)> Fields =>
    [
        .. SoundCompletes.Select((c, i) => ($"soundCompletes[{i}]", c)),
        .. SoundHomes.Select((c, i) => ($"soundHomes[{i}]", c)),
        ("noel", Holiday), ("soundGameplayA", SoundGameplayA), ("soundLeft", SoundLeft),
        ("soundRight", SoundRight), ("soundAmandaPickItem", SoundModelPickItem), ("soundTakePhoto", SoundTakePhoto),
        ("viewUp", ViewUp), ("bubbleBreak", BubbleBreak), ("audioClickDance", AudioClickDance),
        ("itemPickDone", ItemPickDone), ("newDancer", NewDancer), ("newItem", NewItem),
        ("soundIdleAtHome", ClubMusic), ("randomTopic", RandomTopic), ("blinkEffect", BlinkEffect),
        ("soundClick", SoundClick), ("soundUnlockAchive", SoundUnlockAchievement), ("soundWinPK", SoundWinVersus),
        ("soundLosePK", SoundLoseVersus), ("soundRunAchive", SoundRunAchievement), ("soundPKAvatar", SoundVersusAvatar),
        ("uiClick", UiClick), ("coin", Coin),
    ];

    /// <summary>The music loops among the clips.</summary>
    public IReadOnlyList<AudioClipData> MusicLoops => [.. SoundCompletes, .. SoundHomes, Holiday, SoundGameplayA, ClubMusic];
}
