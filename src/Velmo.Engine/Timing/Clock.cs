namespace Velmo.Engine.Timing;

/// <summary>Frame clocks: scaled game time, real time, the wall clock and the frame count.</summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds since start; stands still while <see cref="TimeScale"/> is 0.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames started so far (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Target frames per second for the window loop; values outside 1…1000 are ignored.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The refresh rate of the display the window is on, as the host last saw it (0 when unknown).</summary>
    public int DisplayRefreshRate { get; set; }

    /// <summary>Multiplier of game time; 0 stops it. Negative or non-finite values are ignored.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                timeScale = value;
            }
        }
    }

    /// <summary>The wall clock the game sees (UTC); replaceable for tests and --now.</summary>
    public IWallClock Wall { get; set; } = SystemWallClock.Instance;

    /// <summary>Starts a new frame that lasted <paramref name="realDelta"/> seconds.</summary>
    public void Advance(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }

        // A long stall (debugger, minimised window) must not turn into one giant step.
        realDelta = Math.Min(realDelta, 0.25);
        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        DeltaTime = (float)(realDelta * timeScale);
        RealTime += realDelta;
        Time += realDelta * timeScale;
    }
}
