namespace Velmo.Engine.Resources;

/// <summary>A source of named content (generated pictures, sounds, data) that the game loads by path.</summary>
public interface IResourceProvider
{
    /// <summary>Loads the resource at <paramref name="path"/> when this provider has one of <paramref name="type"/>.</summary>
    bool TryLoad(string path, Type type, out object? value);

    /// <summary>Every path this provider knows that starts with <paramref name="prefix"/>.</summary>
    IEnumerable<string> List(string prefix);
}
