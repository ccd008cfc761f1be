using Velmo.Desktop.Checks;
using Velmo.Desktop.Composition;
using Velmo.Desktop.StartCard;
using Velmo.Game.Automation;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Cli;

/// <summary>
/// Every value of <c>--scene</c> and <c>--stop-at</c>: the names the command line accepts, their lines in the help,
/// and what a run of each builds or stops on.
/// </summary>
internal static class SceneRegistry
{
    /// <summary>The game as a player starts it (the default).</summary>
    public static SceneChoice Start { get; } = Game("start", "the game: loading, then a level or home (default)");

    /// <summary>Every scene, in the order the help lists them.</summary>
    public static IReadOnlyList<SceneChoice> Scenes { get; } =
    [
        Start,
        Game("club", "the game, going on to the club once it has landed", openClub: true),
        new("start-card", "the plain start card", static () => new VelmoGameScene(new StartCardScene())),
        new("backend-check", "the drawing test card of the windowed tests", static () => new BackendCheckScene()),
        new("outline-check", "the outlined labels' test card", static () => new OutlineCheckScene()),
        Tour("skins", "the skin screen, a skin picked", TourScreen.Skins),
        Tour("profile", "the profile while a name is typed", TourScreen.Profile),
        Tour("achievements", "the achievement track after an unlock", TourScreen.Achievements),
        Tour("holiday", "the holiday event, two rewards claimed", TourScreen.Holiday),
        Tour("result", "a result with the holiday widget", TourScreen.Result),
        Tour("settings", "the settings popup", TourScreen.Settings),
        Tour("store", "the store sheet over home", TourScreen.Store),
        Tour("club-slots", "the club's slot offer", TourScreen.ClubSlots),
        Tour("club-offer", "the club's special offer", TourScreen.ClubOffer),
        Tour("versus-draw", "the versus draw's flickering topic tiles", TourScreen.VersusDraw),
        Tour("versus-scoring", "a versus match at its scoring", TourScreen.VersusScoring),
    ];

    /// <summary>Every screen a run can stop at, in the order the help lists them.</summary>
    public static IReadOnlyList<StopChoice> Stops { get; } =
    [
        new("dressup", "a dress-up level with a pair of cards on offer", StopScreen.DressUp),
        new("result", "the result with its exits shown", StopScreen.Result),
        new("home", "home, with no curtain, popup or ad over it", StopScreen.Home),
        new("topic-card", "the versus draw's topic card, fully open", StopScreen.TopicCard),
        new("versus-end", "the versus end screen offering its hearts", StopScreen.VersusEnd),
    ];

    /// <summary>What the help says of the walked scenes.</summary>
    public const string TourNote = "The scenes from skins on walk the game (as a player who has dressed up before, with seeded progress: use a fresh --data-dir) to one screen and end the run once it has settled.";

    private static SceneChoice Game(string name, string description, bool openClub = false) =>
        new(name, description, () => GameScene(new DressUpGameScene { OpenClub = openClub })) { PlaysGame = true };

    private static SceneChoice Tour(string name, string description, TourScreen screen) =>
        Game(name, description) with { Tour = screen };

    private static VelmoGameScene GameScene(DressUpGameScene screens)
    {
        // The content's catalogues are read and the loading screen's pictures drawn beside the window's start-up;
        // the rest waits for the first frame.
        ContentRegistry.StartPreparing();
        ContentRegistry.StartDrawing(LoadingScreenBuilder.Pictures);
        return new VelmoGameScene(screens);
    }
}
