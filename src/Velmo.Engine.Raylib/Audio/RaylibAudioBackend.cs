using Raylib_cs;
using Velmo.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib.Audio;

/// <summary>
/// Plays the game's sound through one Raylib audio stream fed from an <see cref="ISampleSource"/>. Call
/// <see cref="Update"/> once a frame on the main thread; it refills the stream's buffers as they drain. Without an
/// audio device the backend stays silent (logged once).
/// </summary>
public sealed unsafe class RaylibAudioBackend : IDisposable
{
    /// <summary>Output sample rate in Hz.</summary>
    public const int SampleRate = 48000;

    /// <summary>Frames per stream buffer (about 43 ms; Raylib double-buffers, so a frame may stall ~80 ms).</summary>
    public const int FramesPerBuffer = 2048;

    private readonly float[] buffer = new float[FramesPerBuffer * 2];
    private AudioStream stream;
    private bool deviceOpen;

    private RaylibAudioBackend()
    {
    }

    /// <summary>True when sound really reaches a device.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Where the samples come from; silence when null.</summary>
    public ISampleSource? Source { get; set; }

    /// <summary>Opens the audio device and the stream; never throws.</summary>
    public static RaylibAudioBackend Open(ISampleSource? source = null)
    {
        var backend = new RaylibAudioBackend { Source = source };
        if (!AudioDeviceProbe.LikelyAvailable())
        {
            Log.WarnOnce("no-audio-device", "No audio device: the game runs silently.");
            return backend;
        }

        try
        {
            RL.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            RL.InitAudioDevice();
            backend.deviceOpen = RL.IsAudioDeviceReady();
            if (backend.deviceOpen)
            {
                backend.stream = RL.LoadAudioStream(SampleRate, 32, 2);
                if (RL.IsAudioStreamValid(backend.stream))
                {
                    RL.PlayAudioStream(backend.stream);
                    backend.IsAvailable = true;
                }
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"Audio library unavailable: {ex.Message}");
        }

        if (!backend.IsAvailable)
        {
            Log.WarnOnce("no-audio-device", "No audio device: the game runs silently.");
        }

        return backend;
    }

    /// <summary>Refills the drained stream buffers from the source.</summary>
    public void Update()
    {
        if (!IsAvailable)
        {
            return;
        }

        for (var i = 0; i < 2 && RL.IsAudioStreamProcessed(stream); i++)
        {
            Array.Clear(buffer);
            try
            {
                Source?.Render(buffer, SampleRate);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "audio mixer");
                Array.Clear(buffer);
            }

            fixed (float* p = buffer)
            {
                RL.UpdateAudioStream(stream, p, FramesPerBuffer);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsAvailable)
        {
            RL.UnloadAudioStream(stream);
            IsAvailable = false;
        }

        if (deviceOpen)
        {
            RL.CloseAudioDevice();
            deviceOpen = false;
        }
    }
}
