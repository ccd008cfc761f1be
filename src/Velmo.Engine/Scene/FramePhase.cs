namespace Velmo.Engine.Scene;

/// <summary>Where in a frame a world system runs.</summary>
public enum FramePhase
{
    /// <summary>Before Start and Update: input dispatch.</summary>
    Input,
    /// <summary>After Updates and routines: tweens, animators, particles.</summary>
    AfterUpdate,
    /// <summary>After LateUpdate: layout and audio.</summary>
    Late,
    /// <summary>After the frame was drawn: end-of-frame work.</summary>
    EndOfFrame,
}
