using Velmo.Content.Kit;

namespace Velmo.Desktop.Composition;

/// <summary>Puts the generated content into the resource catalogue once per process.</summary>
internal static class ContentRegistry
{
    private static int registered;

    public static void RegisterOnce()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1)
        {
            return;
        }

        // Pictures are drawn on first use and sounds are synthesised in the background, so this costs no frame time.
        KitResources.Register();
    }
}
