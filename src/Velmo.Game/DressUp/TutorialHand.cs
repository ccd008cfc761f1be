/*
 * Update moves the hand along a cosine from the position Awake records, so the bob never drifts.
 */
using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Scene;

namespace Velmo.Game.DressUp;

/// <summary>The tutorial's pointing hand: bobs toward the card it points at.</summary>
public sealed class TutorialHand : GameComponent
{
    private Vector2 rest;
    private double time;

    public float Amplitude { get; set; } = DressUpLayout.HandBob;
    public float Period { get; set; } = 0.9f;

    /// <inheritdoc />
    protected override void Awake() => rest = Node.Rect.AnchoredPosition;

    /// <inheritdoc />
    protected override void Update()
    {
        time += Clock.DeltaTime;
        // Runs from 0 to 1 and back: with a period of 0.9, it is 0 at 0 s, 1 at 0.45 s.
        var phase = (float)(0.5 - 0.5 * Math.Cos(time / Period * Math.Tau));
        Node.Rect.AnchoredPosition = rest + new Vector2(-0.4f, -1f) * (Amplitude * phase);
    }
}
