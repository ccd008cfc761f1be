using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Audio;

/// <summary>
/// Plays a clip (music or a loop) and any number of overlapping one-shots through a mixer group. Everything it
/// plays stops when its node is hidden or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> oneShots = [];
    private AudioVoice? main;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private AudioMixerGroup? group;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip starts over at its end; applies to a clip already playing.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (Live(main) is { } v)
            {
                v.Loop = value;
                System?.Refresh(v);
            }
        }
    }

    /// <summary>Volume 0…1 of everything the source plays; applies at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsFinite(value))
            {
                volume = Math.Clamp(value, 0f, 1f);
                RefreshAll();
            }
        }
    }

    /// <summary>Playback speed 0.05…4 (1 = normal) of the main clip; applies to a clip already playing.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            pitch = Math.Clamp(value, 0.05f, 4f);
            if (Live(main) is { } v)
            {
                v.Pitch = pitch;
                System?.Refresh(v);
            }
        }
    }

    /// <summary>The mixer group the source's sound goes through (null: straight to the output).</summary>
    public AudioMixerGroup? Group
    {
        get => group;
        set
        {
            group = value;
            if (value is not null)
            {
                System?.AddMixer(value.Mixer);
            }

            foreach (var v in Voices())
            {
                v.Group = value;
            }

            RefreshAll();
        }
    }

    /// <summary>Starts the clip each time the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or a one-shot is playing and not paused.</summary>
    public bool IsPlaying => Voices().Any(v => !v.IsPaused);

    /// <summary>True while paused with something to resume.</summary>
    public bool IsPaused => Voices().Any(v => v.IsPaused);

    /// <summary>Seconds into the main clip (0 when it is not playing); setting it seeks.</summary>
    public double Time
    {
        get => Live(main)?.Position ?? 0;
        set
        {
            if (Live(main) is { } v && double.IsFinite(value))
            {
                System?.Seek(v, value);
            }
        }
    }

    private AudioSystem? System => World?.GetSystem<AudioSystem>();

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the main clip if one was playing.</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }

        if (Clip is null)
        {
            Log.WarnOnce($"audio:noclip:{Node.Path}", $"AudioSource on {Node.Path} has no clip to play.");
            return;
        }

        var system = System!;
        system.Stop(main);
        main = system.Start(Clip, this, group, loop, oneShot: false, volumeScale: 1f);
    }

    /// <summary>Plays a clip once on top of whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.WarnOnce($"audio:nullshot:{Node?.Path}", $"AudioSource on {Node?.Path} was asked to play a missing one-shot clip.");
            return;
        }

        if (!CanPlay("PlayOneShot"))
        {
            return;
        }

        oneShots.RemoveAll(v => v.IsFinished);
        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 4f) : 1f;
        oneShots.Add(System!.Start(clip, this, group, loop: false, oneShot: true, volumeScale: scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var system = System;
        foreach (var v in Voices())
        {
            if (system is not null)
            {
                system.Stop(v);
            }
            else
            {
                v.IsFinished = true;
            }
        }

        main = null;
        oneShots.Clear();
    }

    /// <summary>Pauses everything the source plays.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause() => SetPaused(false);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    private static AudioVoice? Live(AudioVoice? v) => v is { IsFinished: false } ? v : null;

    private IEnumerable<AudioVoice> Voices()
    {
        if (Live(main) is { } m)
        {
            yield return m;
        }

        foreach (var v in oneShots)
        {
            if (!v.IsFinished)
            {
                yield return v;
            }
        }
    }

    private bool CanPlay(string what)
    {
        if (IsDestroyed || Node is null || World is null || !Node.ActiveInHierarchy || !Enabled)
        {
            Log.Warn($"AudioSource.{what} ignored: the source on {Node?.Path ?? "(no node)"} is not active.");
            return false;
        }

        return true;
    }

    private void SetPaused(bool paused)
    {
        var system = System;
        foreach (var v in Voices())
        {
            v.IsPaused = paused;
            system?.Refresh(v);
        }
    }

    private void RefreshAll()
    {
        var system = System;
        if (system is null)
        {
            return;
        }

        foreach (var v in Voices())
        {
            system.Refresh(v);
        }
    }
}
