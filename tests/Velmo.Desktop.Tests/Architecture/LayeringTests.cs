using System.Reflection;

namespace Velmo.Desktop.Tests.Architecture;

public class LayeringTests
{
    // What each layer may not know: the engine knows no game, the game no drawing library, content or services,
    // the content no window and no services, the services no drawing library and no content.
    [Theory]
    [InlineData("Velmo.Engine", "Raylib,SkiaSharp,Velmo.Engine.Raylib,Velmo.Game,Velmo.Content,Velmo.Services")]
    [InlineData("Velmo.Game", "Raylib,SkiaSharp,Velmo.Engine.Raylib,Velmo.Content,Velmo.Services")]
    [InlineData("Velmo.Content", "Raylib,Velmo.Engine.Raylib,Velmo.Services")]
    [InlineData("Velmo.Services", "Raylib,SkiaSharp,Velmo.Engine.Raylib,Velmo.Content")]
    public void Each_layer_references_only_what_it_may_know(string assemblyName, string forbidden)
    {
        var assembly = Assembly.Load(new AssemblyName(assemblyName));
        var references = assembly.GetReferencedAssemblies().Select(r => r.Name ?? "").ToList();

        foreach (var name in forbidden.Split(','))
        {
            // A prefix, so "Raylib" also covers "Raylib-cs"; "Velmo.Engine.Raylib" is named on its own.
            Assert.DoesNotContain(references, r => r == name || (r.StartsWith(name, StringComparison.OrdinalIgnoreCase) && !name.StartsWith("Velmo", StringComparison.Ordinal)));
        }
    }
}
