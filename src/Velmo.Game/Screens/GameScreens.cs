using Velmo.Game.Album;
using Velmo.Game.Club;
using Velmo.Game.Collection;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Result;
using Velmo.Game.Versus;

namespace Velmo.Game.Screens;

/// <summary>Every screen of the game, as the game builds them.</summary>
public sealed record GameScreens(
    ScreenNavigator UI,
    DressUpScreen DressUp,
    ResultPanel Result,
    PhotoOverlay Photo,
    AlbumPanel Album,
    HomePanel Home,
    LoadingPanel Loading,
    ClubPanel Club,
    CollectionScreens Collection,
    VersusScreens Versus);
