using Velmo.Game.Core;
using System.Diagnostics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Game.Album;
using Velmo.Game.Collection;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Club;
using Velmo.Game.Result;
using Velmo.Game.Settings;
using Velmo.Game.Versus;

namespace Velmo.Game.Screens;

/// <summary>
/// Builds the screens behind the loading screen, one stage a frame from the frame after the first drawn one, so the
/// first frame only pays for the loading screen. Stages run in a fixed order on frame boundaries (a fixed-step run
/// builds each on the same frame every time); the landing finishes whatever is left at once.
/// </summary>
public sealed class ScreenStages : GameComponent
{
    /// <summary>Stages in building order: dress-up, result, photo, club, versus, album, home, collection, settings, last touches.</summary>
    public const int StageCount = 10;

    private readonly List<Action<GameScreens>> whenBuilt = [];
    private IReadOnlyList<string>? comments;
    private IReadOnlyList<int>? heartThresholds;
    private ScreenNavigator? ui;
    private DressUpScreen? dressUp;
    private ResultPanel? result;
    private PhotoOverlay? photo;
    private ClubPanel? club;
    private VersusScreens? versus;
    private AlbumPanel? album;
    private HomePanel? home;
    private CollectionScreens? collection;
    private bool firstUpdateSeen;
    private bool building;

    /// <summary>The loading screen the stages are built behind (built before them).</summary>
    public LoadingPanel? Loading { get; set; }

    /// <summary>Runs once just before the first stage (the frame after the first drawn one): background work that must not slow frame 1.</summary>
    public Action? BeforeFirstStage { get; set; }

    /// <summary>
    /// Where the audience's comments and the achievements' heart thresholds come from, asked when the screens that use
    /// them are built (authored data need not be read before the first frame); used when none were given.
    /// </summary>
    public Func<(IReadOnlyList<string>? Comments, IReadOnlyList<int>? HeartThresholds)>? ContentSource { get; set; }

    /// <summary>
    /// Asked before each stage: false holds building back (the art it would wait for is still being made); null
    /// builds one stage every frame. The landing builds whatever is left regardless.
    /// </summary>
    public Func<bool>? ReadyToBuild { get; set; }

    /// <summary>Stages built so far.</summary>
    public int Built { get; private set; }

    /// <summary>True once every stage has run.</summary>
    public bool IsDone => Built >= StageCount;

    /// <summary>Every screen, once built (null before, and when one of them could not be built).</summary>
    public GameScreens? Screens { get; private set; }

    internal void Configure(ScreenNavigator navigator, IReadOnlyList<string>? feed, IReadOnlyList<int>? thresholds)
    {
        ui = navigator;
        comments = feed;
        heartThresholds = thresholds;
    }

    /// <summary>Calls <paramref name="action"/> with the screens once they are all built (at once when they already are).</summary>
    public void WhenBuilt(Action<GameScreens> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Screens is { } screens)
        {
            action(screens);
            return;
        }

        whenBuilt.Add(action);
    }

    /// <summary>Builds every stage still left, now.</summary>
    public void FinishNow()
    {
        while (!IsDone && !building)
        {
            RunNext();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The first frame shows the loading screen alone; building starts on the next one.
        if (!firstUpdateSeen)
        {
            firstUpdateSeen = true;
            return;
        }

        if (IsDone)
        {
            return;
        }

        RunBeforeFirstStage();
        if (ReadyToBuild is { } ready && !Ask(ready))
        {
            return;
        }

        RunNext();
    }

    private void RunBeforeFirstStage()
    {
        var before = BeforeFirstStage;
        BeforeFirstStage = null;
        Guard(before, "the work before the screens");
    }

    private static bool Ask(Func<bool> ready)
    {
        try
        {
            return ready();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "the screen stages' readiness");
            return true;
        }
    }

    private void RunNext()
    {
        RunBeforeFirstStage();
        var watch = Stopwatch.StartNew();
        var stage = Built;
        building = true;
        try
        {
            using (World?.Deferred())
            {
                Build(stage);
            }
        }
        catch (Exception ex)
        {
            // A screen that fails to build is missing (its routes log and skip); the others still come.
            Log.Exception(ex, $"building screen stage {stage}");
        }
        finally
        {
            building = false;
            Built = stage + 1;
        }

        // The new screen's pictures go to the GPU one a frame while the bar still covers everything, prepared on
        // workers, so the frame that first shows a screen or opens a popup does not also upload its art.
        if (World is { } world && ui is not null)
        {
            TextureWarmup.Of(world).RequestTree(ui.Node);
        }

        Log.Debug($"Screens: stage {stage} built in {watch.Elapsed.TotalMilliseconds:0} ms.");
        if (Built >= StageCount)
        {
            Complete();
        }
    }

    private void Build(int stage)
    {
        var navigator = ui ?? throw new InvalidOperationException("The screen stages have no navigator.");
        if (stage == 0 && ContentSource is { } source && comments is null && heartThresholds is null)
        {
            (comments, heartThresholds) = source();
        }

        switch (stage)
        {
            case 0:
                dressUp = DressUpBuilder.Build(navigator.ScreenLayer);
                navigator.GameplayPanel = dressUp.Panel;
                break;
            case 1:
                result = ResultScreenBuilder.Build(navigator.Node, comments);
                break;
            case 2:
                photo = result is null ? null : PhotoOverlayBuilder.Build(result.Node);
                break;
            case 3:
                club = ClubScreenBuilder.Build(navigator.Node, refreshItem: dressUp?.Channels.RefreshItem);
                break;
            case 4:
                versus = dressUp is null ? null : VersusScreensBuilder.Build(navigator, dressUp.Panel, heartThresholds);
                break;
            case 5:
                album = AlbumScreenBuilder.Build(navigator.Node);
                break;
            case 6:
                home = HomeScreenBuilder.Build(navigator.Node, album);
                home.ShowVersus = true;
                home.ApplyButtonVisibility();
                break;
            case 7:
                collection = home is null || dressUp is null || result is null ? null : CollectionScreensBuilder.Build(navigator, home, dressUp, result);
                break;
            case 8:
                var settings = SettingsPopupBuilder.Build(navigator.PopupLayer);
                if (home is not null)
                {
                    SettingsPopupBuilder.Gear(home.Node, settings, SettingsLayout.HomeGearPosition, SettingsLayout.GearSize);
                }

                if (dressUp is not null)
                {
                    SettingsPopupBuilder.Gear(dressUp.Panel.Node, settings, SettingsLayout.DressUpGearPosition, SettingsLayout.SmallGearSize);
                }

                break;
            default:
                if (Loading is not null)
                {
                    Loading.AlbumPanel = album;
                    Loading.HomePanel = home;

                    // It covers every screen until it lands the player, as when it was built last.
                    Loading.Node.SetAsLastSibling();
                }

                KeyboardFocus.Build(navigator.Node, navigator.OverlayLayer);
                break;
        }
    }

    private void Complete()
    {
        Loading?.ScreensBuilt();
        if (ui is null || dressUp is null || result is null || photo is null || album is null || home is null || Loading is null
            || club is null || collection is null || versus is null)
        {
            Log.Error("Some screens could not be built; the game goes on with those that were.");
            whenBuilt.Clear();
            return;
        }

        var screens = new GameScreens(ui, dressUp, result, photo, album, home, Loading, club, collection, versus);
        Screens = screens;

        // Pictures given while the stages ran (and any outside the navigator) follow the screens' own.
        if (World is { } world)
        {
            TextureWarmup.Of(world).RequestTree(world.Root);
            Log.Debug($"Screens built: {TextureWarmup.Of(world).Pending} pictures still to warm up.");
        }

        foreach (var action in whenBuilt)
        {
            Guard(() => action(screens), "a screen hand-over");
        }

        whenBuilt.Clear();
    }

    private static void Guard(Action? action, string what)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
        }
    }
}
