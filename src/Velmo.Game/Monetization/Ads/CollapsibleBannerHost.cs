using Velmo.Game.Core.Singletons;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>Marks the scene's collapsible banner host; it has no behaviour of its own.</summary>
public sealed class CollapsibleBannerHost : PersistentManager<CollapsibleBannerHost>
{
}
