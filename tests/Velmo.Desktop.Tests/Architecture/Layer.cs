namespace Velmo.Desktop.Tests.Architecture;

/// <summary>
/// One row of ARCHITECTURE.md's "Layers" table: the assembly, what it may reference besides .NET itself, and what it
/// must never reference (our assemblies by name, outside libraries by a name prefix, so "Raylib" covers "Raylib-cs").
/// </summary>
public sealed record Layer(string Assembly, string[] MayKnow, string[] NeverKnows);
