using Velmo.Engine.Scene;

namespace Velmo.Desktop.Tests.Support;

/// <summary>Calls its action in every frame after the game's own components have woken.</summary>
internal sealed class FrameWatch : Component
{
    public Action? OnFrame { get; set; }

    protected override void LateUpdate() => OnFrame?.Invoke();
}
