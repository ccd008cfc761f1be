/*
 * Builds the game's resources on first use, holds them in two static providers, and registers
 * those same providers in each ResourceSet passed in. A lock covers both the building and the
 * registering, so tests running in parallel share one build and change the sets one at a time.
 */
using Velmo.Content.Kit;
using Velmo.Content.Model;
using Velmo.Engine.Resources;
using Velmo.Game.Result;

namespace Velmo.Game.Tests.Road;

/// <summary>The game's real generated content, built once per test process and registered in each test's own world.</summary>
internal static class RoadContent
{
    private static readonly object Gate = new();
    private static DictionaryResourceProvider? model;
    private static DictionaryResourceProvider? kit;

    public static void Register(ResourceSet resources)
    {
        lock (Gate)
        {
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

            // Both providers are taken out before they are added, so calling twice with one set
            // does not pile up registrations.
            resources.Unregister(kit);
            resources.Unregister(model!);
            resources.Register(kit);
            resources.Register(model!);
        }
    }
}
