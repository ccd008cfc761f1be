/*
 * Fixes the settings that MusicComposer.Render turns into loops, one render job per entry of All.
 * The name strings are lookup keys in SoundCatalogue.Build, so a changed or duplicate name makes
 * building the catalogue throw.
 */
namespace Velmo.Content.Sound;

/// <summary>The styles of every music loop the game plays.</summary>
public static class MusicLibrary
{
    /// <summary>
    /// Static fields are initialised in textual order, so these styles must stay above All, which
    /// would otherwise collect nulls. The last number seeds the tune: changing it composes a
    /// different melody over the same chords.
    /// </summary>
    public static readonly MusicStyle Home1 = new("music_home_1", 108, 65, [0, 5, 3, 4], LeadVoice.Marimba, Accompaniment.Pad, Groove.Soft, 11);
    public static readonly MusicStyle Home2 = new("music_home_2", 100, 62, [0, 4, 5, 3], LeadVoice.Glock, Accompaniment.Arpeggio, Groove.Soft, 23);
    public static readonly MusicStyle Gameplay = new("music_gameplay", 120, 67, [3, 4, 2, 5], LeadVoice.Pluck, Accompaniment.Arpeggio, Groove.Soft, 37);
    public static readonly MusicStyle Club = new("music_club", 124, 69, [5, 3, 0, 4], LeadVoice.Bell, Accompaniment.Offbeat, Groove.Dance, 41);
    public static readonly MusicStyle Result1 = new("music_result_1", 128, 60, [0, 4, 3, 4], LeadVoice.Marimba, Accompaniment.Offbeat, Groove.Dance, 53);
    public static readonly MusicStyle Result2 = new("music_result_2", 116, 63, [0, 5, 1, 4], LeadVoice.Glock, Accompaniment.Pad, Groove.Soft, 67);
    public static readonly MusicStyle Result3 = new("music_result_3", 112, 70, [3, 0, 4, 5], LeadVoice.Pluck, Accompaniment.Arpeggio, Groove.Soft, 71);
    public static readonly MusicStyle Holiday = new("music_holiday", 120, 60, [0, 3, 4, 0], LeadVoice.Glock, Accompaniment.Offbeat, Groove.Sleigh, 83);

    /// <summary>All loops.</summary>
    public static readonly IReadOnlyList<MusicStyle> All = [Home1, Home2, Gameplay, Club, Result1, Result2, Result3, Holiday];
}
