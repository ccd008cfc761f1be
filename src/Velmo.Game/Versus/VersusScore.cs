using Velmo.Game.Data;

namespace Velmo.Game.Versus;

/// <summary>
/// The versus scoring rule, in one place: a piece from one of the topic's two sets earns 20 (hair, shirt, skirt,
/// accessory) or 10 (shoe, face); any other piece earns 6. The scoring screen and the end screen's breakdown both
/// read it from here.
/// </summary>
public static class VersusScore
{
    /// <summary>The categories in scoring order.</summary>
    public static readonly Kind[] Order = [Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Accessory, Kind.Shoe, Kind.Face];

    /// <summary>Categories a matching piece earns 20 in.</summary>
    public static readonly Kind[] KindsHave20Points = [Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Accessory];

    /// <summary>Categories a matching piece earns 10 in.</summary>
    public static readonly Kind[] KindsHave10Points = [Kind.Shoe, Kind.Face];

    /// <summary>What an off-topic piece earns.</summary>
    public const int OffTopicPoints = 6;

    /// <summary>Whether set <paramref name="itemId"/> belongs to topic <paramref name="topic"/> (sets 2t − 1 and 2t).</summary>
    public static bool OnTopic(int itemId, int topic) => itemId == (2 * topic) - 1 || itemId == 2 * topic;

    /// <summary>The points of one piece.</summary>
    public static int PointsFor(Kind kind, int itemId, int topic)
    {
        if (!OnTopic(itemId, topic))
        {
            return OffTopicPoints;
        }

        return Array.IndexOf(KindsHave20Points, kind) >= 0 ? 20 : 10;
    }

    /// <summary>Each category of a look with its piece and points, in scoring order.</summary>
    public static IReadOnlyList<ScoredPiece> Breakdown(LookData look, int topic) =>
        [.. Order.Select(k => new ScoredPiece(k, look.Get(k), PointsFor(k, look.Get(k), topic), OnTopic(look.Get(k), topic)))];

    /// <summary>A look's total.</summary>
    public static int Total(LookData look, int topic) => Order.Sum(k => PointsFor(k, look.Get(k), topic));

    /// <summary>The player wins ties.</summary>
    public static bool PlayerWins(int pointCharacter, int pointBot) => pointCharacter >= pointBot;

    /// <summary>The player's share of the points (real division; half and half before anything is scored).</summary>
    public static float Rate(int pointCharacter, int pointBot)
    {
        var sum = (long)pointCharacter + pointBot;
        return sum <= 0 ? 0.5f : (float)((double)pointCharacter / sum);
    }

    /// <summary>
    /// The three values a count-up shows from <paramref name="oldPoint"/> to <paramref name="newPoint"/>: two whole
    /// steps of a third, then the new total itself (so rounding never leaves it short).
    /// </summary>
    public static int[] CountUp(int oldPoint, int newPoint)
    {
        var step = (newPoint - oldPoint) / 3;
        return [oldPoint + step, oldPoint + (2 * step), newPoint];
    }
}
