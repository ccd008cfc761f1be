using Velmo.Desktop.App;
using Velmo.Game.Automation;

namespace Velmo.Desktop.Cli;

/// <summary>A value of <c>--scene</c>: its name, its line in the help and the scene a run of it shows.</summary>
internal sealed record SceneChoice(string Name, string Description, Func<IGameScene> Build)
{
    /// <summary>Whether the run shows the game's own screens (not a drawing check or the start card).</summary>
    public bool PlaysGame { get; init; }

    /// <summary>The screen the game is walked to for a screenshot (the run ends there); null for none.</summary>
    public TourScreen? Tour { get; init; }

    /// <summary>The name, as the help shows a default value.</summary>
    public override string ToString() => Name;
}
