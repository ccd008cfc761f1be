using Velmo.Content.Kit;
using Velmo.Content.Model;
using Velmo.Content.Sound;
using Velmo.Engine.Resources;
using Velmo.Game.Result;

namespace Velmo.Desktop.Composition;

/// <summary>
/// The generated content, made once per process (it is the same for every game and costly to make), and put into
/// each world's resource set.
/// </summary>
internal static class ContentRegistry
{
    // The kit's picture list is read on a worker while the window opens.
    private static readonly Lazy<Task<DictionaryResourceProvider>> Pictures = new(() => Task.Run(() => KitResources.BuildPictures()), LazyThreadSafetyMode.ExecutionAndPublication);

    // The authored data and the model's catalogue (JSON read and checked) wait for the first frame, or the first lookup.
    private static readonly DeferredResourceProvider Data = new(BuildDataProviders, InKitPictureFolder);

    private static readonly Lazy<HashSet<string>> KitFolders = new(
        () => [.. KitContent.Shared.Names.Select(Folder).Where(static f => f.Length > 0)],
        LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<Task> KitWarmUp = new(() => KitContent.Shared.WarmUpAsync(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts reading the kit's picture list on a worker, once per process (<see cref="RegisterInto"/> waits for it).</summary>
    public static void StartPreparing() => _ = Pictures.Value;

    /// <summary>
    /// Starts drawing the pictures of <paramref name="names"/> on a worker, once each: the loading screen's art,
    /// drawn while the window opens so its build finds it ready.
    /// </summary>
    public static void StartDrawing(IEnumerable<string> names)
    {
        var list = names.ToList();
        _ = Task.Run(() =>
        {
            var kit = KitContent.Shared;
            Parallel.ForEach(list.Where(kit.Contains), name => kit.Get(name));
        });
    }

    /// <summary>
    /// Starts the content the loading screen does not need, once per process: every UI-kit picture and the model's
    /// art drawn on worker threads, the sounds synthesised. Called after the first frame, so none of it competes with
    /// the window's start-up or stays resident before the player sees anything; the screens built behind the bar
    /// find most of it ready (one still being drawn is waited for).
    /// </summary>
    public static void StartBackgroundWork()
    {
        Data.Start();
        _ = KitWarmUp.Value;
        ModelContent.Shared.StartLoading();
        _ = SoundCatalogue.Start();
    }

    /// <summary>Registers the content's providers in <paramref name="resources"/> (a world's set).</summary>
    public static void RegisterInto(ResourceSet resources)
    {
        // Pictures are drawn and sounds synthesised on first use or by StartBackgroundWork: this costs no frame time.
        resources.Register(Pictures.Value.GetAwaiter().GetResult());
        resources.Register(Data);
        resources.Register(KitResources.DataSound);
    }

    private static string Folder(string path) => path.IndexOf('/', StringComparison.Ordinal) is > 0 and var slash ? path[..slash] : string.Empty;

    private static bool InKitPictureFolder(string path) => KitFolders.Value.Contains(Folder(path));

    private static IResourceProvider[] BuildDataProviders()
    {
        var kit = KitResources.BuildData();
        var model = ModelContent.Shared;
        var provider = new DictionaryResourceProvider();
        foreach (var (path, load) in model.ResourceEntries())
        {
            provider.Add<object>(path, load);
        }

        // The sets the view counter pays out, one piece per milestone (authored defaults: beauty sets 13 to 16).
        provider.Add(ViewRewardSets.ResourcePath, new ViewRewardSets());
        return [kit, provider];
    }

    /// <summary>
    /// True once the background work has finished (well or not): the data, the kit's pictures, the model, the mascot and the sounds.
    /// Screens built after it find their art ready instead of waiting on workers that are busy with the rest.
    /// </summary>
    public static bool BackgroundDone
    {
        get
        {
            var model = ModelContent.Shared;
            return KitWarmUp is { IsValueCreated: true, Value.IsCompleted: true } && Data.IsDone && SoundCatalogue.Start().IsCompleted
                && (model.CharacterAsset.IsLoaded || model.CharacterAsset.IsFailed)
                && (model.MascotAsset.IsLoaded || model.MascotAsset.IsFailed);
        }
    }

    /// <summary>
    /// Blocks until the model and the mascot are built (and the kit's pictures, once their drawing has started). A fixed-step run calls it before its first frame: its
    /// frames take no real time, so otherwise the frame on which the art lands would hang on the machine's speed.
    /// </summary>
    public static void WaitUntilBuilt()
    {
        if (KitWarmUp.IsValueCreated)
        {
            // Its pictures are all drawn too, so whether a screen waits for one never depends on timing.
            try
            {
                KitWarmUp.Value.GetAwaiter().GetResult();
            }
            catch (Exception ex)
            {
                Velmo.Engine.Diagnostics.Log.Exception(ex, "drawing the kit's pictures");
            }
        }

        var model = ModelContent.Shared;
        model.CharacterAsset.GetSkeletonData(true);
        model.MascotAsset.GetSkeletonData(true);

        // The sounds too: the landing's music would otherwise wait for their synthesis on the main thread.
        try
        {
            _ = SoundCatalogue.Clips;
        }
        catch (Exception ex)
        {
            Velmo.Engine.Diagnostics.Log.Exception(ex, "synthesising the sounds");
        }
    }
}
