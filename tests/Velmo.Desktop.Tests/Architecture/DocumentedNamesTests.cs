using System.Reflection;
using System.Text.RegularExpressions;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Architecture;

/// <summary>
/// ARCHITECTURE.md names the code in backticks; a renamed type, member or folder leaves the document pointing at
/// nothing, so every such name must still be found in the built assemblies (test code in the tests' sources) or the tree.
/// </summary>
public partial class DocumentedNamesTests
{
    private const string Document = "ARCHITECTURE.md";

    private static readonly string[] Assemblies = ["Velmo.Engine", "Velmo.Engine.Raylib", "Velmo.Game", "Velmo.Content", "Velmo.Services", "Velmo"];

    // Names the document writes alone that belong to a type it names elsewhere (callbacks, routes, hooks, members).
    private static readonly Dictionary<string, string> Owners = new(StringComparer.Ordinal)
    {
        ["Start"] = "Component",
        ["Update"] = "Component",
        ["LateUpdate"] = "Component",
        ["OwnWorld"] = "Component",
        ["Resolve"] = "Component",
        ["TryResolve"] = "Component",
        ["Context"] = "GameComponent",
        ["FrameDrawn"] = "FrameLoop",
        ["Flushes"] = "RaylibRenderer",
        ["Set"] = "WorldServices",
        ["Find"] = "WorldServices",
        ["Get"] = "WorldServices",
        ["UpdateSkeletonWithData"] = "VelmoManager",
        ["LoadSkeletonData"] = "VelmoManager",
        ["UpdateSkeletonNewCharacter"] = "VelmoManager",
        ["GoBack"] = "ScreenNavigator",
        ["BackToGameplay"] = "ScreenNavigator",
        ["BackToHomePanel"] = "ScreenNavigator",
        ["PlayDressUp"] = "ScreenNavigator",
    };

    // Stand-ins for any of several names (none at the moment).
    private static readonly string[] Placeholders = [];

    [Fact]
    public void Every_name_in_backticks_is_found_in_the_code()
    {
        var code = new CodeNames(Assemblies.Select(name => Assembly.Load(new AssemblyName(name))));
        var text = File.ReadAllText(Path.Combine(Paths.RepoRoot, Document));
        var missing = Backticked().Matches(text)
            .Select(m => m.Groups[1].Value)
            .Distinct(StringComparer.Ordinal)
            .Where(span => !Found(code, span))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(missing.Count == 0, $"{Document} names what the code no longer has: {string.Join(", ", missing)}");
    }

    private static bool Found(CodeNames code, string span)
    {
        // A path in the tree, or "GameContext.Prefs/Wall/Random": one type, several members.
        if (span.Contains('/', StringComparison.Ordinal))
        {
            var alternatives = span.Split('/');
            var owner = alternatives[0][..(alternatives[0].LastIndexOf('.') + 1)];
            return PathExists(span) || (IsName(span) && owner.Length > 0 && alternatives.Select((a, i) => i == 0 ? a : owner + a).All(a => Found(code, a)));
        }

        // Arguments of a call are checked on their own ("Random.For(GameStreams.…)" names GameStreams too).
        var call = Call().Match(span);
        if (call.Success)
        {
            return Found(code, call.Groups[1].Value) && call.Groups[2].Value.Split(',').Select(a => a.Trim()).Where(IsName).All(a => Found(code, a));
        }

        var name = span.Replace("<T>", "", StringComparison.Ordinal).TrimEnd('…', '*').TrimEnd('.');
        if (!IsName(name) || Placeholders.Contains(name))
        {
            // Options, variables, log texts, keys, literals and local names are not the code's names.
            return true;
        }

        if (name.Contains('*', StringComparison.Ordinal))
        {
            return code.AnyTypeLike(name);
        }

        if (code.Resolves(name) || (Owners.TryGetValue(name, out var type) && code.HasMember(type, name)))
        {
            return true;
        }

        // A part of a partial type ("DressUpController.Draws"), or test code, which lives in its own assemblies: one
        // type (or part) a file.
        return SourceFileExists("src", name) || SourceFileExists("tests", name.Split('.')[0]);
    }

    private static bool SourceFileExists(string folder, string name) =>
        Directory.EnumerateFiles(Path.Combine(Paths.RepoRoot, folder), name + ".cs", SearchOption.AllDirectories).Any();

    // A type-like name: it starts with a capital (or a wildcard) and holds only letters, digits, dots, slashes and wildcards.
    private static bool IsName(string span) => TypeLike().IsMatch(span);

    private static bool PathExists(string path)
    {
        var roots = new[] { Paths.RepoRoot, Path.Combine(Paths.RepoRoot, "src") }
            .Concat(Directory.GetDirectories(Path.Combine(Paths.RepoRoot, "src")));
        foreach (var root in roots)
        {
            var full = Path.Combine(root, path);
            var folder = Path.GetDirectoryName(full)!;
            if (Directory.Exists(full) || File.Exists(full) || File.Exists(full + ".cs")
                || (Directory.Exists(folder) && Directory.EnumerateFiles(folder, Path.GetFileName(full)).Any()))
            {
                return true;
            }
        }

        return false;
    }

    [GeneratedRegex("`([^`\n]+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex(@"^([\w.]+)\((.*)\)$")]
    private static partial Regex Call();

    [GeneratedRegex(@"^[A-Z*][\w.*/]*$")]
    private static partial Regex TypeLike();
}
