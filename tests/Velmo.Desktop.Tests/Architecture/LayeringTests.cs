using System.Reflection;
using System.Runtime.InteropServices;

namespace Velmo.Desktop.Tests.Architecture;

public class LayeringTests
{
    // The desktop executable's assembly is plain "Velmo".
    private const string Desktop = "Velmo";
    private const string PlatformNamespace = "Velmo.Game.Platform";

    // The engine knows no game and no drawing or window library; its window backend knows the engine and Raylib only;
    // the game knows no drawing library, content or services; the content no window and no services; the services no
    // drawing library and no content; the composition root knows everything.
    private static readonly Layer[] Rows =
    [
        new("Velmo.Engine", ["Microsoft.Data.Sqlite"],
            ["Raylib", "SkiaSharp", "Velmo.Engine.Raylib", "Velmo.Game", "Velmo.Content", "Velmo.Services", Desktop]),
        new("Velmo.Engine.Raylib", ["Velmo.Engine", "Raylib-cs"],
            ["SkiaSharp", "Velmo.Game", "Velmo.Content", "Velmo.Services", Desktop]),
        new("Velmo.Game", ["Velmo.Engine"],
            ["Raylib", "SkiaSharp", "Velmo.Engine.Raylib", "Velmo.Content", "Velmo.Services", Desktop]),
        new("Velmo.Content", ["Velmo.Engine", "Velmo.Game", "SkiaSharp"],
            ["Raylib", "Velmo.Engine.Raylib", "Velmo.Services", Desktop]),
        new("Velmo.Services", ["Velmo.Engine", "Velmo.Game"],
            ["Raylib", "SkiaSharp", "Velmo.Engine.Raylib", "Velmo.Content", Desktop]),
        new(Desktop, ["Velmo.Engine", "Velmo.Engine.Raylib", "Velmo.Game", "Velmo.Content", "Velmo.Services", "Raylib-cs", "SkiaSharp", "Microsoft.Data.Sqlite", "System.CommandLine"],
            []),
    ];

    // Game types the services still reach outside the platform interfaces, each until the change that ends it.
    // When one is no longer used the check below fails and names it: take it off this list.
    private static readonly string[] KnownOutsidePlatform =
    [
        // HouseStore prices and names the game's products by their ids and checks its stored receipts with the game's verifier.
        "Velmo.Game.Monetization.Purchases.PurchaseManager",
        "Velmo.Game.Monetization.Purchases.ReceiptPayload",
        "Velmo.Game.Monetization.Purchases.ReceiptVerifier",
    ];

    public static TheoryData<string> Assemblies => new(Rows.Select(row => row.Assembly));

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Each_layer_references_only_what_it_may_know_and_nothing_it_never_knows(string assembly)
    {
        var layer = Rows.Single(row => row.Assembly == assembly);
        var references = Assembly.Load(new AssemblyName(assembly)).GetReferencedAssemblies()
            .Select(r => r.Name ?? "")
            .Where(name => !IsRuntime(name))
            .ToList();

        var forbidden = references.Where(r => layer.NeverKnows.Any(never => Matches(r, never))).ToList();
        Assert.True(forbidden.Count == 0, $"{assembly} references what it must never know: {string.Join(", ", forbidden)}");

        var unlisted = references.Except(layer.MayKnow, StringComparer.Ordinal).ToList();
        Assert.True(unlisted.Count == 0, $"{assembly} references what its row does not allow: {string.Join(", ", unlisted)}");
    }

    [Fact]
    public void Every_project_has_a_row()
    {
        var projects = Directory.GetFiles(Path.Combine(Support.Paths.RepoRoot, "src"), "*.csproj", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension)
            .Select(name => name == "Velmo.Desktop" ? Desktop : name!)
            .Order(StringComparer.Ordinal);

        Assert.Equal(projects, Rows.Select(row => row.Assembly).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_services_use_only_the_games_platform_interfaces()
    {
        var used = ReferencedTypes.In(Assembly.Load(new AssemblyName("Velmo.Services")), "Velmo.Game");
        Assert.NotEmpty(used);

        var outside = used.Where(name => !name.StartsWith(PlatformNamespace + ".", StringComparison.Ordinal)).ToList();
        var unexpected = outside.Except(KnownOutsidePlatform, StringComparer.Ordinal).ToList();
        Assert.True(unexpected.Count == 0, $"Velmo.Services uses game types outside {PlatformNamespace}: {string.Join(", ", unexpected)}");

        var mended = KnownOutsidePlatform.Except(outside, StringComparer.Ordinal).ToList();
        Assert.True(mended.Count == 0, $"Velmo.Services no longer uses {string.Join(", ", mended)}: take it off {nameof(KnownOutsidePlatform)}, so the guard holds it to the platform interfaces.");
    }

    // Outside libraries by prefix ("Raylib" also covers "Raylib-cs"); our own assemblies only by their exact name.
    private static bool Matches(string reference, string never) =>
        reference == never || (!never.StartsWith(Desktop, StringComparison.Ordinal) && reference.StartsWith(never, StringComparison.OrdinalIgnoreCase));

    // .NET itself: whatever the shared runtime the tests run on ships.
    private static bool IsRuntime(string name) =>
        File.Exists(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), name + ".dll"));
}
