using System.Numerics;
using Velmo.Engine.Rendering;

namespace Velmo.Game.Screens;

/// <summary>The curtain between screens: timing, logo and look.</summary>
public static class TransitionLayout
{
    /// <summary>The backdrop's fade in and out, in real seconds.</summary>
    public const float FadeTime = 0.3f;

    /// <summary>The logo's slide in (real time) and out (game time).</summary>
    public const float SlideTime = 0.3f;

    /// <summary>How long the logo rests in the middle before sliding out, in game seconds.</summary>
    public const float HoldTime = 1f;

    /// <summary>The logo's off-screen distance to each side.</summary>
    public const float LogoOffset = 1100f;

    /// <summary>The logo's size.</summary>
    public static readonly Vector2 LogoSize = new(640, 300);

    /// <summary>The logo's lean while it slides right, in degrees (negative leans it forward, clockwise).</summary>
    public const float VeloRotate = -12f;

    /// <summary>Spring of the lean.</summary>
    public const float SpringFrequency = 15f;

    /// <summary>Damping of the lean.</summary>
    public const float SpringDamping = 0.5f;
}
