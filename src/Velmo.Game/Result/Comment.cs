using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Game.Result;

/// <summary>One audience comment bubble: its text, a like count and reaction icons, laid out around the text width.</summary>
public sealed class Comment : GameComponent
{
    /// <summary>The widest the text may get before it wraps.</summary>
    public const float MaxWidth = 600f;

    /// <summary>Left padding of the text.</summary>
    public const float Padding = 60f;

    /// <summary>Gap between the text and the like count.</summary>
    public const float LikeGap = 24f;

    /// <summary>From the like count's left edge to the heart's.</summary>
    public const float LikeStep = 72f;

    /// <summary>From the heart's left edge to the bubble's right edge.</summary>
    public const float IconTail = 80f;

    /// <summary>
    /// How much of the bubble's height its picture leaves to the shadow and the tail (above and below the white
    /// body), in frame units.
    /// </summary>
    public const float BodyInset = 46f;

    /// <summary>How far the white body's middle sits above the frame's middle.</summary>
    public const float BodyLift = 9f;

    /// <summary>Room kept above and below the lines inside the white body.</summary>
    public const float BodyMargin = 18f;

    /// <summary>Widest the whole bubble may get (its own units), so it stays inside the screen; the text wraps to fit.</summary>
    public float MaxFrameWidth { get; set; } = float.PositiveInfinity;

    /// <summary>The bubble.</summary>
    public RectTransform? Frame { get; set; }

    /// <summary>The comment text (sized to its text up to <see cref="MaxWidth"/>).</summary>
    public Label? Text { get; set; }

    /// <summary>The like count.</summary>
    public Label? AmountLike { get; set; }

    /// <summary>The like icon.</summary>
    public Image? Icon { get; set; }

    /// <summary>The reaction icons of the bubble.</summary>
    public List<Image> ListIcon { get; set; } = [];

    /// <summary>The pictures the icons are drawn from (shared with the template; never changed here).</summary>
    public List<Sprite> ListSpritesIcon { get; set; } = [];

    /// <summary>Whether the text is sized to its content (switched off once it is cut to the widest).</summary>
    public bool FitToText { get; set; } = true;

    private float laidOutScale = 1f;

    /// <summary>Fills the bubble with <paramref name="textShow"/>.</summary>
    public void SetData(string textShow)
    {
        RandomIconSprite();
        StartRoutine(StartSetData(textShow));
    }

    /// <summary>Gives each icon a different picture, drawn from this bubble's own copy of the pictures.</summary>
    public void RandomIconSprite()
    {
        var pool = new List<Sprite>(ListSpritesIcon);
        foreach (var image in ListIcon)
        {
            if (pool.Count == 0)
            {
                image.Node.SetActive(false);
                continue;
            }

            var i = Context.Random.For(GameStreams.Comments).Range(0, pool.Count);
            image.Sprite = pool[i];
            image.Node.SetActive(true);
            pool.RemoveAt(i);
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // A new text size in the settings sizes a bubble on show to its text again.
        if (Text is { Text.Length: > 0 } && World is { } world && world.TextScale != laidOutScale)
        {
            FitToText = true;
            Measure();
            Layout();
        }
    }

    private void Measure()
    {
        if (Text is null)
        {
            return;
        }

        laidOutScale = World?.TextScale ?? 1f;
        if (FitToText)
        {
            Text.Wrap = false;
            Text.AutoShrink = false;
            Text.Rect.SizeDelta = new Vector2(Text.MeasuredWidth, Text.Rect.SizeDelta.Y);
        }
    }

    private IEnumerator StartSetData(string textShow)
    {
        if (Text is not null)
        {
            Text.Text = textShow;
            Measure();

            // Laid out at once as well, so the bubble is never drawn a frame at the last comment's size.
            Layout();
        }

        if (AmountLike is not null)
        {
            AmountLike.Text = Context.Random.For(GameStreams.Comments).Range(100, 700).ToString(CultureInfo.InvariantCulture);
        }

        // The text is measured by the end of the frame.
        yield return Wait.EndOfFrame;
        Layout();
    }

    /// <summary>Places the parts around the measured text.</summary>
    public void Layout()
    {
        if (Text is null)
        {
            return;
        }

        var text = Text.Rect;
        var widest = Math.Min(MaxWidth, MaxFrameWidth - Padding - LikeGap - LikeStep - IconTail);
        if (text.SizeDelta.X > widest)
        {
            FitToText = false;
            Text.Wrap = true;

            // Two lines of the largest text sizes are taller than the bubble: they shrink into it.
            Text.AutoShrink = true;
            text.SizeDelta = new Vector2(widest, text.SizeDelta.Y);
        }

        // Text taller than the white body (a wrapped comment, or the larger text sizes) makes the bubble taller, so
        // every line sits on the white and none on the shadow.
        var lift = 0f;
        if (Frame is not null)
        {
            var needed = Text.PreferredSize.Y + BodyInset + BodyMargin;
            var height = Math.Max(ResultLayout.CommentFrameSize.Y, needed);
            Frame.SizeDelta = new Vector2(Frame.SizeDelta.X, height);
            lift = height > ResultLayout.CommentFrameSize.Y ? BodyLift : 0f;
        }

        text.AnchoredPosition = new Vector2(Padding, lift);
        if (AmountLike is null)
        {
            return;
        }

        var like = AmountLike.Rect;
        like.AnchoredPosition = new Vector2(text.AnchoredPosition.X + text.SizeDelta.X + LikeGap, text.AnchoredPosition.Y);
        if (Icon is null)
        {
            return;
        }

        var icon = Icon.Rect;
        icon.AnchoredPosition = new Vector2(like.AnchoredPosition.X + LikeStep, like.AnchoredPosition.Y);
        if (Frame is not null && Frame.LocalScale.X != 0f)
        {
            Frame.SizeDelta = new Vector2((icon.AnchoredPosition.X + IconTail) / Frame.LocalScale.X, Frame.SizeDelta.Y);
        }
    }
}
