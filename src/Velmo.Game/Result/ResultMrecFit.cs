using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Screens;

namespace Velmo.Game.Result;

/// <summary>
/// Fits the result screen below the MREC card at the top: the counter, the final count and the comments shrink
/// and move down, and the model shrinks on its spot. Done once per screen for the whole run; buying remove-ads
/// later does not undo it.
/// </summary>
public sealed class ResultMrecFit : GameComponent
{
    /// <summary>Scale of the counter and the final count under the card.</summary>
    public const float CounterScale = 0.72f;

    /// <summary>Where the counter plate ends up (canvas y) under the card.</summary>
    public const float CounterPlateY = 130f;

    /// <summary>Scale of the model under the card.</summary>
    public const float ModelScale = 0.56f;

    /// <summary>Scale of the photo under the card.</summary>
    public const float PhotoScale = 0.55f;

    /// <summary>Scale of the comment column: full size, so its small text stays readable.</summary>
    public const float CommentsScale = 1f;

    /// <summary>How far the comment column moves down: its bubbles end below the record label, never under the counter.</summary>
    public const float CommentsDown = 530f;

    /// <summary>Scale of the holiday progress under the card.</summary>
    public const float HolidayScale = 0.7f;

    /// <summary>How far below the canvas's top edge the card ends (it hangs from the top centre, 650 tall, 30 down).</summary>
    public const float CardBottomBelowTop = 680f;

    /// <summary>Canvas x of the holiday progress under the card: left of the counter.</summary>
    public const float HolidayCanvasX = -385f;

    /// <summary>Room between the card's bottom and the holiday progress.</summary>
    public const float HolidayGap = 16f;

    /// <summary>Scale of the photo beside the native card when there is no MREC.</summary>
    public const float NativePhotoScale = 0.88f;

    /// <summary>How far right the photo moves beside the native card when there is no MREC.</summary>
    public const float NativePhotoShift = 100f;

    /// <summary>The photo overlay (found on the screen when not set).</summary>
    public RectTransform? PhotoHolder { get; set; }

    /// <summary>The model's holder (scaled on its feet).</summary>
    public RectTransform? Character { get; set; }

    /// <summary>The exits (left where they are, at the bottom).</summary>
    public RectTransform? HolderLastArea { get; set; }

    /// <summary>The live counter, bar and likes.</summary>
    public RectTransform? ViewCounter { get; set; }

    /// <summary>The final count shown with the exits.</summary>
    public RectTransform? NewRecord { get; set; }

    /// <summary>The rising comments.</summary>
    public RectTransform? Comments { get; set; }

    /// <summary>The holiday progress, if the screen has one.</summary>
    public Node? Holiday { get; set; }

    /// <summary>True once the layout was adapted.</summary>
    public bool IsResponse { get; set; }

    /// <summary>Adapts the layout to the MREC once (nothing while the MREC placement is off).</summary>
    public void ResponsiveMREC()
    {
        Holiday?.SetActive(Context.Tunables.ActiveEventHoliday);
        if (IsResponse)
        {
            return;
        }

        if (!Context.Monetization.ShowMrecNetwork)
        {
            MakeRoomForNative();
            return;
        }

        var height = Node.Rect.Rect.Height;
        var top = height / 2f;
        Shrink(ViewCounter, top);
        Shrink(NewRecord, top);
        if (Character is not null)
        {
            Character.LocalScale *= ModelScale;
        }

        // The photo shrinks into the space between the count and the exits, its centre a sixth of the screen down.
        PhotoHolder ??= Node.Find("TakePhoto")?.Rect;
        if (PhotoHolder is not null)
        {
            PhotoHolder.LocalScale = new Vector2(PhotoScale);
            PhotoHolder.AnchoredPosition = new Vector2(0, (-height / 6f) - (Velmo.Game.Album.AlbumLayout.PhotoPosition.Y * PhotoScale));
        }

        if (Comments is not null)
        {
            Comments.LocalScale = new Vector2(CommentsScale);
            Comments.AnchoredPosition -= new Vector2(0, CommentsDown);
        }

        if (Holiday?.Rect is { } holiday && Holiday.Parent?.Rect is { } parent)
        {
            // Placed in canvas space, where the card is: the screen itself may be moved up for the banner.
            holiday.LocalScale = new Vector2(HolidayScale);
            var canvasTop = (World?.FindObjectOfType<ScreenNavigator>() is { CanvasSize.Y: > 0 } ui ? ui.CanvasSize.Y : height) / 2f;
            var halfHeight = holiday.Rect.Height * HolidayScale / 2f;
            var centre = new Vector2(HolidayCanvasX, canvasTop - CardBottomBelowTop - HolidayGap - halfHeight);
            var local = parent.InverseTransformPoint(centre);
            var pivotOffset = (holiday.Pivot - new Vector2(0.5f)) * holiday.Rect.Size * HolidayScale;
            holiday.AnchoredPosition = local + pivotOffset;
        }

        IsResponse = true;
    }

    // Without the MREC the photo is shown full size, which would run under the native card on its left: while the
    // native placement is on, the photo steps right and shrinks a little so the two stand side by side.
    private void MakeRoomForNative()
    {
        PhotoHolder ??= Node.Find("TakePhoto")?.Rect;
        if (PhotoHolder is null)
        {
            return;
        }

        if (!Context.Monetization.ShowNativeNetwork)
        {
            PhotoHolder.LocalScale = Vector2.One;
            PhotoHolder.AnchoredPosition = Vector2.Zero;
            return;
        }

        PhotoHolder.LocalScale = new Vector2(NativePhotoScale);
        PhotoHolder.AnchoredPosition = new Vector2(NativePhotoShift, Velmo.Game.Album.AlbumLayout.PhotoPosition.Y * (1f - NativePhotoScale));
    }

    // Scales a full-screen group about the top edge and moves it so its plate sits under the card.
    private static void Shrink(RectTransform? group, float top)
    {
        if (group is null)
        {
            return;
        }

        group.Pivot = new Vector2(0.5f, 1f);
        group.LocalScale = new Vector2(CounterScale);
        var plateAfterScale = top + ((ResultLayout.CounterPlatePos.Y - top) * CounterScale);
        group.AnchoredPosition = new Vector2(0, CounterPlateY - plateAfterScale);
    }
}
