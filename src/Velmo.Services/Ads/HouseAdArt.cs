using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Services.Ads;

/// <summary>
/// The pictures every house ad is made of. An ad is asked for seconds before it shows; handing them to the texture
/// warm-up then keeps the frame the ad appears on (often the photo's) from uploading its art.
/// </summary>
internal static class HouseAdArt
{
    private static readonly string[] Frames = ["Panel/card", "Button/pill_pink", "Button/pill_violet", "Badge/ad"];

    /// <summary>Asks the world's warm-up for the product pictures and the card parts (each only once per world).</summary>
    public static void Warm(World? world)
    {
        if (world is null)
        {
            return;
        }

        var warmup = TextureWarmup.Of(world);
        foreach (var name in Frames)
        {
            Request(world.Resources, warmup, name);
        }

        foreach (var product in HouseAdCreative.Pictures)
        {
            Request(world.Resources, warmup, "Product/" + product);
        }
    }

    private static void Request(ResourceSet resources, TextureWarmup warmup, string name)
    {
        if (resources.Exists<Sprite>(name))
        {
            warmup.Request(resources.Load<Sprite>(name)?.Texture);
        }
    }
}
