using Velmo.Game.Core.Singletons;

namespace Velmo.Game.Monetization;

/// <summary>Marks the scene's collapsible banner host; it has no behaviour of its own.</summary>
public sealed class CollapsibleBannerHost : PersistentManager<CollapsibleBannerHost>
{
}
