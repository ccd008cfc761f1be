using Velmo.Game.Core;
using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Versus;

/// <summary>One topic tile of the draw: its picture and a highlight outline that can blink.</summary>
public sealed class TopicTile : GameComponent
{
    /// <summary>Seconds between blink steps.</summary>
    public const float BlinkSeconds = 0.2f;

    /// <summary>The highlight.</summary>
    public Node? Outline { get; set; }

    /// <summary>The picture inside the tile.</summary>
    public Image? ImageTopic { get; set; }

    /// <summary>The tile's own image (its picture is the topic's).</summary>
    public Image? Image { get; set; }

    private Routine? blink;

    /// <summary>Whether the highlight is on.</summary>
    public bool OutlineOn => Outline is { ActiveSelf: true };

    /// <summary>Switches the highlight.</summary>
    public void SetOutline(bool on) => Outline?.SetActive(on);

    /// <summary>Blinks the highlight until the tile is hidden.</summary>
    public void FadeOutLine()
    {
        StopRoutine(blink);
        blink = StartRoutine(Blink());
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (ImageTopic is not null && Image is not null)
        {
            ImageTopic.Rect.SizeDelta = Image.Rect.SizeDelta;
            ImageTopic.Sprite = Image.Sprite;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopRoutine(blink);
        blink = null;
        SetOutline(false);
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            SetOutline(false);
            yield return Wait.Seconds(BlinkSeconds);
            SetOutline(true);
            yield return Wait.Seconds(BlinkSeconds);
        }
    }
}
