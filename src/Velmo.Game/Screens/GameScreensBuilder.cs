using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>Builds the screens of the game on the root canvas in their drawing order.</summary>
public static class GameScreensBuilder
{
    /// <summary>
    /// The navigator first, then the dress-up level, the result with its photo, the club, the versus screens, the album, home and the collection screens, and the loading
    /// screen last so it covers the others until it decides where the player lands. Everything is built now.
    /// </summary>
    public static GameScreens Build(Node canvasNode, IReadOnlyList<string>? comments = null, IReadOnlyList<int>? heartThresholds = null)
    {
        var stages = BuildStaged(canvasNode, comments, heartThresholds);
        stages.FinishNow();
        return stages.Screens ?? throw new InvalidOperationException("The game's screens could not be built (see the log).");
    }

    /// <summary>
    /// The navigator and the loading screen now; every other screen is built by the returned stages, one a frame
    /// from the frame after the first drawn one, while the bar fills (the landing finishes any left). The final
    /// drawing order is the one <see cref="Build"/> gives.
    /// </summary>
    public static ScreenStages BuildStaged(Node canvasNode, IReadOnlyList<string>? comments = null, IReadOnlyList<int>? heartThresholds = null)
    {
        ArgumentNullException.ThrowIfNull(canvasNode);

        // The loading screen wakes only once it knows its stages.
        using var scope = canvasNode.World?.Deferred();
        var ui = canvasNode.GetComponent<ScreenNavigator>() ?? ScreensBuilder.Build(canvasNode);
        var loading = LoadingScreenBuilder.Build(canvasNode);
        var stages = canvasNode.AddComponent<ScreenStages>(s => s.Loading = loading);
        stages.Configure(ui, comments, heartThresholds);
        loading.Stages = stages;
        return stages;
    }
}
