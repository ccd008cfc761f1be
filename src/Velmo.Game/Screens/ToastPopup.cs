using System.Collections;
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Style;

namespace Velmo.Game.Screens;

/// <summary>
/// The one-line toast for short messages ("Not Enough Money!", "No Internet!"). It closes itself one real second
/// after it was shown; a message arriving while it is up only replaces the text.
/// </summary>
public sealed class ToastPopup : Popup
{
    /// <summary>The message label.</summary>
    public Label? Message { get; set; }

    private Routine? routine;

    /// <summary>The message shown now.</summary>
    public string Text => Message?.Text ?? "";

    /// <summary>Puts <paramref name="message"/> in the label and shows the toast.</summary>
    public void SetText(string message)
    {
        if (Message is not null)
        {
            Message.Text = message ?? "";
        }

        Node.SetActive(true);
    }

    /// <summary>Builds the hidden toast as the last child of <paramref name="parent"/>.</summary>
    public static ToastPopup Build(Node parent)
    {
        var root = parent.CreateChild("NotEnoughMoneyPopup");
        root.SetActive(false);
        root.Rect.StretchToParent();

        var board = root.CreateChild("Board");
        board.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, PopupLayout.ToastY), PopupLayout.ToastSize);
        board.Rect.LocalScale = Vector2.Zero;
        var plate = ScreenArt.Of(board.OwnWorld).Find(ScreenArt.ToastPlate);
        board.AddComponent<Image>(i =>
        {
            // The kit's plate is a translucent plum pill; the stand-in copies it.
            i.Sprite = plate ?? ScreenArt.Of(board.OwnWorld).Rounded(56);
            i.Color = plate is null ? Palette.Plum.WithAlpha(0.86f) : Color.White;
            i.RaycastTarget = false;
        });
        // The words keep clear of the pill's rounded ends, wrapping to a second line before they shrink.
        var label = UiParts.FittedText(board, "", PopupLayout.ToastFontSize, Color.White);
        label.Node.Rect.SizeDelta = -PopupLayout.ToastPadding * 2;
        label.Wrap = true;
        label.OutlineColor = Palette.Plum;
        label.OutlineWidth = 4f;
        return root.AddComponent<ToastPopup>(p =>
        {
            p.Board = board.Rect;
            p.Message = label;
            p.CloseOnEscape = false;
        });
    }

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        StopRoutine(routine);
        routine = StartRoutine(AutoClose());
    }

    /// <inheritdoc />
    protected override void OnHide()
    {
        StopRoutine(routine);
        routine = null;
    }

    private IEnumerator AutoClose()
    {
        yield return Wait.RealSeconds(PopupLayout.ToastHold);
        routine = null;
        OnExit();
    }
}
