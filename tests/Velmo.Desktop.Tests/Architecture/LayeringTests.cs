using System.Reflection;

namespace Velmo.Desktop.Tests.Architecture;

public class LayeringTests
{
    [Theory]
    [InlineData("Velmo.Engine")]
    [InlineData("Velmo.Game")]
    public void Engine_and_game_reference_no_graphics_library(string assemblyName)
    {
        var assembly = assemblyName == "Velmo.Engine"
            ? typeof(Velmo.Engine.Scene.Node).Assembly
            : Assembly.Load(new AssemblyName(assemblyName));
        var references = assembly.GetReferencedAssemblies().Select(r => r.Name ?? "").ToList();

        Assert.DoesNotContain(references, r => r.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, r => r.StartsWith("SkiaSharp", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, r => r == "Velmo.Engine.Raylib");
    }
}
