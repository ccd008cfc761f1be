using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Audio;

/// <summary>
/// Groups (a tree under "Master"), exposed volume parameters in dB and snapshots. The mixer's snapshot weights
/// move over real time as the world's <see cref="AudioSystem"/> advances it; gains may be read from any thread.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, Parameter> parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerSnapshot> snapshots = [];
    private float[] weights = [];
    private float[] fromWeights = [];
    private double transitionElapsed;
    private double transitionDuration;

    /// <summary>Creates a mixer with a "Master" group.</summary>
    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null, 0);
        groups.Add(Master);
    }

    /// <summary>The mixer's name.</summary>
    public string Name { get; }

    /// <summary>The root group every other group feeds into.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups
    {
        get
        {
            lock (Gate)
            {
                return groups.ToArray();
            }
        }
    }

    /// <summary>Every snapshot in the order added.</summary>
    public IReadOnlyList<AudioMixerSnapshot> Snapshots
    {
        get
        {
            lock (Gate)
            {
                return snapshots.ToArray();
            }
        }
    }

    /// <summary>The snapshot the mixer is at or moving to (the first one added until a transition).</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; private set; }

    /// <summary>True while a snapshot transition is under way.</summary>
    public bool IsTransitioning
    {
        get
        {
            lock (Gate)
            {
                return transitionElapsed < transitionDuration;
            }
        }
    }

    internal object Gate { get; } = new();

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A mixer group needs a name.", nameof(name));
        }

        parent ??= Master;
        if (parent.Mixer != this)
        {
            throw new ArgumentException($"Parent group {parent} belongs to another mixer.", nameof(parent));
        }

        lock (Gate)
        {
            var group = new AudioMixerGroup(this, name, parent, groups.Count);
            groups.Add(group);
            return group;
        }
    }

    /// <summary>The first group with a name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        lock (Gate)
        {
            return groups.FirstOrDefault(g => g.Name == name);
        }
    }

    /// <summary>Exposes a group's volume as a dB parameter (0 dB until set).</summary>
    public void ExposeVolume(string parameterName, AudioMixerGroup group)
    {
        if (string.IsNullOrWhiteSpace(parameterName))
        {
            throw new ArgumentException("An exposed parameter needs a name.", nameof(parameterName));
        }

        if (group.Mixer != this)
        {
            throw new ArgumentException($"Group {group} belongs to another mixer.", nameof(group));
        }

        lock (Gate)
        {
            if (parameters.ContainsKey(parameterName))
            {
                throw new InvalidOperationException($"Mixer {Name} already exposes a parameter '{parameterName}'.");
            }

            if (group.VolumeParameter is not null)
            {
                throw new InvalidOperationException($"Group {group} volume is already exposed as '{group.VolumeParameter}'.");
            }

            parameters[parameterName] = new Parameter();
            group.VolumeParameter = parameterName;
        }
    }

    /// <summary>Names of the exposed parameters.</summary>
    public IReadOnlyList<string> ExposedParameters
    {
        get
        {
            lock (Gate)
            {
                return parameters.Keys.ToArray();
            }
        }
    }

    /// <summary>
    /// Sets an exposed parameter in dB (clamped to −80…20). False, with a warning, for an unknown name or a
    /// non-finite value.
    /// </summary>
    public bool SetFloat(string name, float dB)
    {
        lock (Gate)
        {
            if (!parameters.TryGetValue(name, out var p))
            {
                Log.WarnOnce($"mixer:{Name}:{name}", $"Mixer {Name} has no exposed parameter '{name}'.");
                return false;
            }

            if (!float.IsFinite(dB))
            {
                Log.Warn($"Mixer {Name}: parameter '{name}' ignored the non-finite value {dB}.");
                return false;
            }

            p.Value = Math.Clamp(dB, Decibels.Silence, Decibels.Max);
            return true;
        }
    }

    /// <summary>Reads an exposed parameter in dB; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float dB)
    {
        lock (Gate)
        {
            if (parameters.TryGetValue(name, out var p))
            {
                dB = p.Value;
                return true;
            }

            dB = 0f;
            return false;
        }
    }

    /// <summary>Adds a snapshot; the first one added is the mixer's starting state.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        lock (Gate)
        {
            var snapshot = new AudioMixerSnapshot(this, name, snapshots.Count);
            snapshots.Add(snapshot);
            Array.Resize(ref weights, snapshots.Count);
            Array.Resize(ref fromWeights, snapshots.Count);
            if (CurrentSnapshot is null)
            {
                CurrentSnapshot = snapshot;
                weights[0] = 1f;
            }

            return snapshot;
        }
    }

    /// <summary>The first snapshot with a name, or null.</summary>
    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        lock (Gate)
        {
            return snapshots.FirstOrDefault(s => s.Name == name);
        }
    }

    /// <summary>How much of a snapshot is in the current mix (0…1; the weights sum to 1).</summary>
    public float GetWeight(AudioMixerSnapshot snapshot)
    {
        lock (Gate)
        {
            return snapshot.Mixer == this && snapshot.Index < weights.Length ? weights[snapshot.Index] : 0f;
        }
    }

    /// <summary>Starts a cross-fade to a snapshot over <paramref name="seconds"/> of real time (0 or less: at once).</summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        if (snapshot.Mixer != this)
        {
            throw new ArgumentException($"{snapshot} belongs to another mixer.", nameof(snapshot));
        }

        lock (Gate)
        {
            CurrentSnapshot = snapshot;
            Array.Copy(weights, fromWeights, weights.Length);
            transitionElapsed = 0;
            transitionDuration = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
            ApplyTransition();
        }
    }

    /// <summary>Moves a running transition on by <paramref name="realSeconds"/>.</summary>
    public void Advance(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds <= 0)
        {
            return;
        }

        lock (Gate)
        {
            if (transitionElapsed >= transitionDuration)
            {
                return;
            }

            transitionElapsed = Math.Min(transitionDuration, transitionElapsed + realSeconds);
            ApplyTransition();
        }
    }

    /// <summary>The group's gain from the snapshots alone (1 when the mixer has none).</summary>
    public float SnapshotGain(AudioMixerGroup group)
    {
        lock (Gate)
        {
            if (snapshots.Count == 0)
            {
                return 1f;
            }

            var sum = 0f;
            for (var i = 0; i < snapshots.Count; i++)
            {
                if (weights[i] > 0f)
                {
                    sum += weights[i] * snapshots[i].GetGain(group);
                }
            }

            return sum;
        }
    }

    internal float EffectiveGain(AudioMixerGroup group)
    {
        lock (Gate)
        {
            var gain = 1f;
            for (var g = group; g is not null; g = g.Parent)
            {
                gain *= SnapshotGain(g);
                if (g.VolumeParameter is { } name && parameters.TryGetValue(name, out var p))
                {
                    gain *= Decibels.ToGain(p.Value);
                }
            }

            return gain;
        }
    }

    private void ApplyTransition()
    {
        var target = CurrentSnapshot!.Index;
        // Linear cross-fade in gain: the outgoing mix falls while the incoming one rises, always summing to 1.
        var t = transitionDuration <= 0 ? 1f : (float)(transitionElapsed / transitionDuration);
        for (var i = 0; i < weights.Length; i++)
        {
            var to = i == target ? 1f : 0f;
            weights[i] = fromWeights[i] + (to - fromWeights[i]) * t;
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"AudioMixer {Name}";

    private sealed class Parameter
    {
        public float Value { get; set; }
    }
}
