using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Achievement;
using Velmo.Game.Holiday;
using Velmo.Game.Home;
using Velmo.Game.Profile;
using Velmo.Game.Skins;

namespace Velmo.Game.Automation;

/// <summary>
/// The autoplayer's visits to the collection: on its home visits it takes turns opening the holiday event, the
/// skins (wears a free one), the profile (picks a free avatar and types a name) and the achievements (watches the
/// track fill, then dresses up in an unlocked reward now and then); a holiday reward that is ready is claimed.
/// </summary>
public sealed partial class AutoPlayer
{
    private const string TypedName = "Autoplay Star";

    private bool collectionTried;
    private int collectionVisits;
    private int skinStep;
    private int profileStep;
    private int typed;

    /// <summary>Holiday rewards claimed.</summary>
    public int HolidayClaims { get; private set; }

    /// <summary>Collection screens opened.</summary>
    public int CollectionOpens { get; private set; }

    /// <summary>The profile or the holiday popup on top: play it instead of closing it at once.</summary>
    private bool TryCollectionPopup(World world)
    {
        if (world.FindSystem<Screens.PopupSystem>() is not { Top: { IsFullyOpen: true } popup })
        {
            return false;
        }

        if (sinceAction <= 0.6)
        {
            // Looking first: the plain popup answer must not close these before they are played.
            return popup is HolidayEventPopup || (popup is ProfilePanel && profileStep < 3);
        }

        if (popup is HolidayEventPopup holiday)
        {
            var ready = holiday.RewardUIHoliday.FirstOrDefault(r => r.ButtonClaim is { Node.ActiveInHierarchy: true });
            if (ready?.ButtonClaim is { } claim)
            {
                sinceAction = 0;
                HolidayClaims++;
                Log.Debug($"Autoplay claims holiday set {ready.Id} at frame {Clock.FrameCount}.");
                taps.Tap(world, PointerTaps.CenterOf(claim.Node));
                return true;
            }

            return false;
        }

        if (popup is ProfilePanel profile && profileStep < 3)
        {
            return PlayProfile(world, profile);
        }

        return false;
    }

    /// <summary>The skin screen or the achievements on show.</summary>
    private bool TryCollectionScreen(World world)
    {
        if (world.FindObjectOfType<SkinPanel>() is { Node.ActiveInHierarchy: true } skins)
        {
            if (!skins.IsMoving && sinceAction > 0.8)
            {
                var free = skins.ListButtonSkin.Where(static b => !b.IsHasAds).ToList();
                var target = skinStep == 0 && free.Count > 0 ? free[random.Next(free.Count)].Node : skins.ButtonX?.Node;
                skinStep++;
                sinceAction = 0;
                if (target is not null)
                {
                    taps.Tap(world, PointerTaps.CenterOf(target));
                }
            }

            return true;
        }

        if (world.FindObjectOfType<AchievementPanel>() is { Node.ActiveInHierarchy: true } track)
        {
            if (!track.IsLocked && track.BarProgress is not { IsFilling: true } && sinceAction > 2.0)
            {
                sinceAction = 0;
                var unlocked = track.ItemAchievements.Where(static i => i.ButtonDressUp is { Node.ActiveInHierarchy: true }).ToList();
                var target = unlocked.Count > 0 && random.NextDouble() < 0.5
                    ? unlocked[random.Next(unlocked.Count)].ButtonDressUp!.Node
                    : track.ButtonHome?.Node;
                if (target is not null)
                {
                    taps.Tap(world, PointerTaps.CenterOf(target));
                }
            }

            return true;
        }

        return false;
    }

    /// <summary>On a home visit, one collection screen in turn (before the album and the next level).</summary>
    private bool TryOpenCollection(World world, HomePanel home)
    {
        if (collectionTried)
        {
            return false;
        }

        collectionTried = true;
        Node? target = (collectionVisits++ % 4) switch
        {
            0 => world.FindObjectOfType<HolidayButton>() is { IsShown: true } holiday && holiday.Node.IsDescendantOf(home.Node) ? holiday.Node : null,
            1 => home.ButtonChangeSkin is { Node.ActiveInHierarchy: true } b ? b.Node : null,
            2 => home.ButtonProfile is { Node.ActiveInHierarchy: true } b ? b.Node : null,
            _ => home.ButtonAchievement is { Node.ActiveInHierarchy: true } b ? b.Node : null,
        };
        if (target is null)
        {
            return false;
        }

        skinStep = 0;
        profileStep = 0;
        typed = 0;
        sinceAction = 0;
        CollectionOpens++;
        Log.Debug($"Autoplay opens {target.Name} at frame {Clock.FrameCount}.");
        taps.Tap(world, PointerTaps.CenterOf(target));
        return true;
    }

    private bool PlayProfile(World world, ProfilePanel profile)
    {
        switch (profileStep)
        {
            case 0:
                var free = profile.ListButtonAvatar.Where(static b => !b.IsHasAds).ToList();
                if (free.Count > 0)
                {
                    taps.Tap(world, PointerTaps.CenterOf(free[random.Next(free.Count)].Node));
                }

                profileStep++;
                sinceAction = 0;
                return true;
            case 1:
                if (profile.InputField is { } field)
                {
                    taps.Tap(world, PointerTaps.CenterOf(field.Node));
                }

                profileStep++;
                sinceAction = 0;
                return true;
            default:
                // Clear the old name, then type the new one a key at a time.
                if (profile.InputField is not { IsFocused: true } input)
                {
                    profileStep++;
                    return false;
                }

                if (input.Text.Length > 0 && typed == 0)
                {
                    world.Input.QueueKeyDown(Key.Backspace);
                    world.Input.QueueKeyUp(Key.Backspace);
                    return true;
                }

                if (typed < TypedName.Length)
                {
                    world.Input.QueueText(TypedName[typed++]);
                    return true;
                }

                world.Input.QueueKeyDown(Key.Enter);
                world.Input.QueueKeyUp(Key.Enter);
                profileStep++;
                sinceAction = 0;
                return true;
        }
    }
}
