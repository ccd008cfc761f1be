namespace Velmo.Game.DressUp;

/// <summary>
/// The dress-up level of one world as the screens share it: whether a card may be tapped, which pair is on
/// offer, whether the level is a versus match and on which topic, and what this run has done so far.
/// </summary>
public sealed class DressUpSession
{
    /// <summary>A card may be tapped: set when the mascot has presented the pair, cleared by a pick.</summary>
    public bool CanPick { get; set; }

    /// <summary>Bumped on every new pair; a reward asked for under an older pair is dropped.</summary>
    public int OfferSerial { get; set; }

    /// <summary>The level running is a versus match.</summary>
    public bool VersusMode { get; set; }

    /// <summary>The topic drawn for the versus match (1-based).</summary>
    public int VersusTopic { get; set; } = 1;

    /// <summary>Levels finished in this run.</summary>
    public int LevelsFinished { get; set; }

    /// <summary>Rewarded ads watched for a locked card in this run.</summary>
    public int AdsRewarded { get; set; }

    /// <summary>Items placed on the model in this run.</summary>
    public int Placements { get; set; }
}
