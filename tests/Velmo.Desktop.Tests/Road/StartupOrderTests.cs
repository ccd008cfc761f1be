using Velmo.Desktop.Tests.Support;
using Velmo.Game.Album;
using Velmo.Game.Club;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Result;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Road;

/// <summary>The game as the executable builds it shows its loading screen alone first and builds the rest behind the bar.</summary>
public class StartupOrderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_frame_has_only_the_loading_screen_and_the_bar_finds_every_screen_built(bool withSave)
    {
        var data = Paths.NewTempDir("velmo-startup");
        if (withSave)
        {
            // A save: the first level played through to its result.
            using var first = new LiveGame(data, "--autoplay");
            Assert.True(first.StepUntil(() => first.Prefs.GetInt("TIME_MAKE_UP_DONE", 0) >= 1, 20000));
        }

        using var game = new LiveGame(data);
        game.Step();
        var loading = game.Get<LoadingPanel>();
        Assert.NotNull(loading);
        Assert.True(loading.Node.ActiveInHierarchy);
        Assert.Null(game.Get<DressUpPanel>());
        Assert.Null(game.Get<ResultPanel>());
        Assert.Null(game.Get<AlbumPanel>());
        Assert.Null(game.Get<HomePanel>());
        Assert.Null(game.Get<ClubPanel>());

        float? fillWhenBuilt = null;
        Assert.True(game.StepUntil(
            () =>
            {
                // From the second launch the app-open ad covers the loading screen: the player closes it.
                if (game.Get<Velmo.Services.Ads.HouseAdOverlay>() is { CanClose: true } ad)
                {
                    ad.Close();
                }

                if (fillWhenBuilt is null && game.Get<HomePanel>() is not null && game.Get<DressUpPanel>() is not null
                    && game.Get<ResultPanel>() is not null && game.Get<ClubPanel>() is not null && game.Get<AlbumPanel>() is not null)
                {
                    fillWhenBuilt = loading.ImageLine!.FillAmount;
                }

                return loading.LandedOn != Landing.None;
            },
            1200));

        // Built while the bar was still filling, not forced at its end.
        Assert.NotNull(fillWhenBuilt);
        Assert.InRange(fillWhenBuilt.Value, 0f, 0.5f);
        Assert.Equal(withSave ? Landing.Home : Landing.Level, loading.LandedOn);
        var landedOn = withSave ? game.Get<HomePanel>()!.Node : game.Get<DressUpPanel>()!.Node;
        Assert.True(game.StepUntil(() => landedOn.ActiveInHierarchy && !loading.Node.ActiveInHierarchy, 600));
    }
}
