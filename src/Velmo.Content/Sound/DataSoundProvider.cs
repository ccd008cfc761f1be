using System.Collections.Concurrent;
using System.Reflection;
using Velmo.Content.Kit;
using Velmo.Engine.Audio;
using Velmo.Engine.Resources;

namespace Velmo.Content.Sound;

/// <summary>
/// Serves "DataSound": the sound catalogue asset of whatever type asks for it, filled by field name from the
/// synthesized clips (a clip field gets its clip, a list-of-clips field gets the list). Fields the catalogue
/// has no clip for are left alone, so the asset type can grow fields of its own (the draw bag).
/// </summary>
public sealed class DataSoundProvider(Func<Task<DataSoundClips>> clips) : IResourceProvider
{
    /// <summary>A provider over clips already being made.</summary>
    public DataSoundProvider(Task<DataSoundClips> clips)
        : this(() => clips)
    {
    }

    /// <summary>The resource path of the catalogue.</summary>
    public const string Path = "DataSound";

    private readonly ConcurrentDictionary<Type, object> made = new();

    /// <inheritdoc />
    public bool TryLoad(string path, Type type, out object? value)
    {
        value = null;
        if (path != Path || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null || !HasClipFields(type))
        {
            return false;
        }

        value = made.GetOrAdd(type, t => Fill(Activator.CreateInstance(t)!, clips().GetAwaiter().GetResult()));
        return true;
    }

    /// <inheritdoc />
    public IEnumerable<string> List(string prefix) => Path.StartsWith(prefix, StringComparison.Ordinal) ? [Path] : [];

    // only a type shaped like a sound catalogue is one (a folder listing may ask for anything)
    private static bool HasClipFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Any(f => f.FieldType == typeof(AudioClip) || f.FieldType == typeof(List<AudioClip>))
        || type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Any(p => p.CanWrite && (p.PropertyType == typeof(AudioClip) || p.PropertyType == typeof(List<AudioClip>)));

    /// <summary>Sets every public clip field (or property) of <paramref name="target"/> named like a catalogue field.</summary>
    public static T Fill<T>(T target, DataSoundClips source) where T : notnull
    {
        var singles = typeof(DataSoundClips).GetProperties()
            .Where(p => p.PropertyType == typeof(AudioClipData))
            .ToDictionary(p => p.Name, p => (AudioClipData)p.GetValue(source)!);
        var lists = new Dictionary<string, IReadOnlyList<AudioClipData>>
        {
            [nameof(DataSoundClips.SoundCompletes)] = source.SoundCompletes,
            [nameof(DataSoundClips.SoundHomes)] = source.SoundHomes,
        };
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var member in target.GetType().GetMembers(flags).Where(m => m is FieldInfo or PropertyInfo { CanWrite: true }))
        {
            var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            object? value = null;
            if (memberType == typeof(AudioClip) && singles.TryGetValue(member.Name, out var clip))
            {
                value = KitResources.ToAudioClip(clip);
            }
            else if (memberType == typeof(List<AudioClip>) && lists.TryGetValue(member.Name, out var list))
            {
                value = list.Select(KitResources.ToAudioClip).ToList();
            }

            if (value is null)
            {
                continue;
            }

            if (member is FieldInfo field)
            {
                field.SetValue(target, value);
            }
            else
            {
                ((PropertyInfo)member).SetValue(target, value);
            }
        }

        return target;
    }
}
