using Velmo.Content.Kit;
using Velmo.Content.Model;
using Velmo.Engine.Resources;
using Velmo.Game.Result;

namespace Velmo.Game.Tests.Road;

/// <summary>The game's real generated content in the resource catalogue, registered once per test process.</summary>
internal static class RoadContent
{
    private static readonly object Gate = new();
    private static DictionaryResourceProvider? model;
    private static DictionaryResourceProvider? kit;

    public static void Register()
    {
        lock (Gate)
        {
            Resources.UnloadAll();
            if (kit is null)
            {
                kit = KitResources.Build();
                model = new DictionaryResourceProvider();
                foreach (var (path, load) in ModelContent.Shared.ResourceEntries())
                {
                    model.Add<object>(path, load);
                }

                model.Add(ViewRewardSets.ResourcePath, new ViewRewardSets());
            }

            Resources.Unregister(kit);
            Resources.Unregister(model!);
            Resources.Register(kit);
            Resources.Register(model!);
        }
    }
}
