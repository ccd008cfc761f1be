namespace Velmo.Content.Sound;

/// <summary>Lead instruments of the music loops.</summary>
public enum LeadVoice
{
    Marimba,
    Glock,
    Pluck,
    Bell,
}

/// <summary>How the chords are played under the tune.</summary>
public enum Accompaniment
{
    Pad,
    Arpeggio,
    Offbeat,
}

/// <summary>Percussion kit of a loop.</summary>
public enum Groove
{
    Soft,
    Dance,
    Sleigh,
}

/// <summary>Everything that makes one loop different from the others.</summary>
/// <param name="Name">Clip name.</param>
/// <param name="Tempo">Beats per minute.</param>
/// <param name="Tonic">MIDI note of the key's tonic (octave 4).</param>
/// <param name="Progression">Scale degrees (0 = I … 5 = vi), one chord per bar, repeated.</param>
/// <param name="Bars">Bars per loop (4/4).</param>
public sealed record MusicStyle(string Name, int Tempo, int Tonic, int[] Progression, LeadVoice Lead, Accompaniment Accompaniment, Groove Groove, int Seed, int Bars = 16);
