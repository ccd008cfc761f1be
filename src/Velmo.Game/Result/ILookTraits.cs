using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>What can be said of a finished look ("pink", "skirt", "bag", "sparkle"), so comments never contradict it.</summary>
public interface ILookTraits
{
    /// <summary>The traits <paramref name="look"/> has; empty when nothing is known of its pieces.</summary>
    IReadOnlySet<string> Of(LookData look);
}
