namespace Velmo.Engine.Audio;

/// <summary>One sound that started: what, from where, through which group, and when (world real time).</summary>
/// <param name="ClipName">The clip's name.</param>
/// <param name="SourcePath">Path of the source's node, or "" for a voice played by code.</param>
/// <param name="GroupName">The mixer group's name, or null when the voice goes straight to the output.</param>
/// <param name="RealTime">The world's real time when it started.</param>
/// <param name="OneShot">True for a one-shot, false for a source's main clip.</param>
public readonly record struct AudioPlayRecord(string ClipName, string SourcePath, string? GroupName, double RealTime, bool OneShot);
