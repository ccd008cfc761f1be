/*
 * Turns the home screen's routes into calls on the navigator and reports whether there was a
 * target to call. Most go through Through, which returns false when no navigator was given. The
 * album and the remove-ads purchase have their own paths.
 */
using Velmo.Game.Monetization.Purchases;
using Velmo.Engine.Scene;
using Velmo.Game.Album;
using Velmo.Game.Screens;

namespace Velmo.Game.Home;

/// <summary>The home routes of the real game: the navigator above the screen, the album beside it, the purchase manager.</summary>
internal sealed class NavigatorHomeRoutes(World world, ScreenNavigator? ui, AlbumPanel? album) : IHomeRoutes
{
    public bool PlayDressUp() => Through(static u => u.PlayDressUp());

    public bool ShowClub() => Through(static u => u.ShowClub());

    public bool PlayRandomTopic() => Through(static u => u.PlayRandomTopicPanel());

    public bool OpenProfile() => Through(static u => u.ActiveProfilePanel(true));

    public bool OpenAchievements() => Through(static u => u.ShowAchievementPanel());

    public bool OpenSkins() => Through(static u => u.ActiveSkinPanel(true));

    public bool OpenAlbum()
    {
        // A given album panel wins over the navigator, so this route works even when ui is null.
        if (album is not null)
        {
            album.Node.SetActive(true);
            return true;
        }

        return Through(static u => u.ActiveAlbumPanel(true));
    }

    public bool PurchaseRemoveAds(Action bought)
    {
        if (world.Services.Find<PurchaseManager>() is not { } shop)
        {
            return false;
        }

        // The method returns true once the shop is asked, not once the purchase succeeds; bought
        // runs only if the shop reports ok.
        shop.PurchaseRemoveAds(ok =>
        {
            if (ok)
            {
                bought();
            }
        }, true);
        return true;
    }

    private bool Through(Action<ScreenNavigator> route)
    {
        if (ui is null)
        {
            return false;
        }

        route(ui);
        return true;
    }
}
