using Velmo.Content.Kit;
using Velmo.Content.Model;
using Velmo.Engine.Resources;
using Velmo.Game.Result;

namespace Velmo.Desktop.Composition;

/// <summary>Puts the generated content into the resource catalogue once per process.</summary>
internal static class ContentRegistry
{
    // A second game started at the same moment waits until the content is really there.
    private static readonly Lazy<bool> Registration = new(Register, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<Task> KitWarmUp = new(() => KitContent.Shared.WarmUpAsync(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static void RegisterOnce() => _ = Registration.Value;

    /// <summary>
    /// Starts drawing every UI-kit picture on worker threads, once per process: called before the window opens, so
    /// the screens built before the first frame mostly find their art ready (one still being drawn is waited for).
    /// </summary>
    public static void StartKitWarmUp() => _ = KitWarmUp.Value;

    private static bool Register()
    {
        // Pictures are drawn on first use and sounds are synthesised in the background, so this costs no frame time.
        KitResources.Register();
        var model = ModelContent.Shared;
        var provider = new DictionaryResourceProvider();
        foreach (var (path, load) in model.ResourceEntries())
        {
            provider.Add<object>(path, load);
        }

        // The sets the view counter pays out, one piece per milestone (authored defaults: beauty sets 13 to 16).
        provider.Add(SO_RewardView.ResourcePath, new SO_RewardView());
        Resources.Register(provider);
        model.StartLoading();
        return true;
    }

    /// <summary>
    /// Blocks until the model and the mascot are built. A fixed-step run calls it before its first frame: its
    /// frames take no real time, so otherwise the frame on which the art lands would hang on the machine's speed.
    /// </summary>
    public static void WaitUntilBuilt()
    {
        var model = ModelContent.Shared;
        model.CharacterAsset.GetSkeletonData(true);
        model.MascotAsset.GetSkeletonData(true);
    }
}
