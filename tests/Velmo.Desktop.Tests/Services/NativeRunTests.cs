using Velmo.Desktop.Tests.Support;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Services.Ads;

namespace Velmo.Desktop.Tests.Services;

/// <summary>The native placement of the result screen in the game the executable builds.</summary>
[Collection(InProcessLauncherCollection.Name)]
public class NativeRunTests
{
    [Fact]
    public void The_result_placement_fetches_when_shown_hides_for_popups_and_stays_off_once_ads_are_removed()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-native"));
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        game.World.MakeCurrent();
        var placement = game.Get<NativeImmersiveAds>()!;
        var result = game.World.FindObjectOfType<UIManager>()!;
        result.ResultPanel!.Node.SetActive(true);
        Assert.True(game.StepUntil(() => placement.Node.FindDeep("NativeAd") is { ActiveInHierarchy: true }, 600));
        Assert.Equal(1, placement.Fetches);

        // A popup switches every shown placement off; closing it fetches anew.
        ImmersiveManager.Instance!.ActiveImmersiveAds(false);
        Assert.True(placement.nativeAdHolder!.IsHidden);
        ImmersiveManager.Instance.ActiveImmersiveAds(true);
        Assert.Equal(2, placement.Fetches);

        PurchaseManager.RemoveAdsPack = true;
        result.ResultPanel.Node.SetActive(false);
        game.Step(2);
        result.ResultPanel.Node.SetActive(true);
        game.Step(2);
        Assert.False(placement.Node.ActiveSelf);
        ImmersiveManager.Instance.ActiveImmersiveAds(true);
        Assert.Equal(2, placement.Fetches);
        Assert.Equal(2, ((HouseNativeAds)PlatformServices.NativeAds!).Journal.Count);
    }
}
