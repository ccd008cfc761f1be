using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Services.Ui;

namespace Velmo.Services.Store;

/// <summary>The local store's purchase sheet: product, price, Buy and Cancel. Answers once.</summary>
public sealed class PurchaseDialog : Component
{
    private bool answered;

    /// <summary>Runs once with true (Buy) or false (Cancel).</summary>
    public Action<bool>? Answered { get; set; }

    /// <summary>Runs when the player asks to restore earlier purchases (the sheet closes as a cancel first).</summary>
    public Action? RestoreRequested { get; set; }

    /// <summary>The "Restore purchases" link under the buttons.</summary>
    public Button? RestoreButton { get; private set; }

    /// <summary>The Buy button.</summary>
    public Button? BuyButton { get; private set; }

    /// <summary>The Cancel button.</summary>
    public Button? CancelButton { get; private set; }

    /// <summary>Builds the sheet on top of <paramref name="canvas"/>.</summary>
    public static PurchaseDialog Show(Node canvas, string title, string price)
    {
        var root = OverlayNodes.FullScreen(canvas, "HouseStoreDialog", 0.6f);
        var center = new Vector2(0.5f, 0.5f);
        var ink = new Color(0.22f, 0.18f, 0.3f);
        var card = OverlayNodes.Quad(root, "Card", center, Vector2.Zero, new Vector2(860, 820), new Color(0.99f, 0.95f, 0.97f), raycast: true);
        OverlayNodes.Skin(card, "Panel/card", Color.White);
        OverlayNodes.Text(card, "Store", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(760, 70), "Velmo Store", 44, ink.WithAlpha(0.7f));
        OverlayNodes.Text(card, "Title", center, new Vector2(0, 170), new Vector2(760, 120), title, 72, ink);
        OverlayNodes.Text(card, "Price", center, new Vector2(0, 40), new Vector2(760, 100), price, 88, new Color(0.85f, 0.35f, 0.55f));
        var dialog = root.AddComponent<PurchaseDialog>();
        dialog.BuyButton = OverlayNodes.Button(card, "Buy", new Vector2(0.5f, 0), new Vector2(170, 200), new Vector2(320, 130),
            new Color(0.95f, 0.5f, 0.68f), "Buy", Color.White, () => dialog.Answer(true));
        OverlayNodes.Skin(dialog.BuyButton.Node, "Button/pill_pink", Color.White);
        dialog.CancelButton = OverlayNodes.Button(card, "Cancel", new Vector2(0.5f, 0), new Vector2(-170, 200), new Vector2(320, 130),
            new Color(0.85f, 0.83f, 0.88f), "Cancel", ink, () => dialog.Answer(false));
        OverlayNodes.Skin(dialog.CancelButton.Node, "Button/pill_grey", Color.White);
        // The link sits on the card, under the buttons (the card's picture has a soft margin, so it is kept clear of the edge).
        dialog.RestoreButton = OverlayNodes.Button(card, "Restore", new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(520, 60),
            Color.White.WithAlpha(0f), "Restore purchases", ink.WithAlpha(0.75f), () =>
            {
                dialog.Answer(false);
                dialog.RestoreRequested?.Invoke();
            });
        return dialog;
    }

    /// <summary>Closes the sheet with the player's answer.</summary>
    public void Answer(bool buy)
    {
        if (answered)
        {
            return;
        }

        answered = true;
        Node.Destroy();
        Answered?.Invoke(buy);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Screens opened behind the sheet must not cover it.
        if (Node.Parent is { } parent && Node.SiblingIndex != parent.ChildCount - 1)
        {
            Node.SetAsLastSibling();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Torn down from outside: that is a cancel.
        if (!answered)
        {
            answered = true;
            Answered?.Invoke(false);
        }
    }
}
