namespace Velmo.Game.Core.Settings;

/// <summary>What the frame rate follows.</summary>
public enum FrameRateChoice
{
    /// <summary>The tuned "TARGET_FRAME_RATE".</summary>
    Tuned,

    /// <summary>60 frames a second.</summary>
    Sixty,

    /// <summary>The display's refresh rate.</summary>
    Display,
}
