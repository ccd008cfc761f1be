/*
 * Keeps photo bytes in a dictionary keyed by short name, so album tests can look at what was
 * written or make every write fail.
 */
using Velmo.Game.Platform;

namespace Velmo.Game.Tests.Album;

/// <summary>Photo files in memory; can refuse every write like a full or read-only disk.</summary>
internal sealed class FakePhotoStore : IPhotoStore
{
    public const string Scheme = "mem://";

    public Dictionary<string, byte[]> Files { get; } = [];

    public bool FailWrites { get; set; }

    public string FullPath(string shortName) => Scheme + shortName;

    public bool Exists(string shortName) => Files.ContainsKey(shortName);

    public byte[]? Read(string shortName) => Files.GetValueOrDefault(shortName);

    public void Write(string shortName, byte[] bytes)
    {
        // The refusal comes before the dictionary is touched, so earlier bytes under that name
        // survive.
        if (FailWrites)
        {
            throw new IOException("No space left on device");
        }

        Files[shortName] = bytes;
    }
}
