/*
 * Builds both pages of the consent form up front and turns the user's clicks into a single
 * ConsentChoice. Show creates the nodes, copies an earlier answer into the toggle fields and
 * leaves the manage page hidden until ShowManage swaps the pages. The toggle buttons change only
 * the fields and their captions; Accept, Refuse and Save all end in Answer, which destroys the
 * form and then calls Answered. The caller sets Answered on the dialog that Show returns, before
 * the user can click.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Services.Ui;

namespace Velmo.Services.Consent;

/// <summary>
/// The consent form: a board with a ribbon, a short explanation and Accept / Refuse / Manage. Manage opens the
/// two choices (personalised ads, do not sell) with a Save button. Answers once.
/// </summary>
public sealed class ConsentDialog : Component
{
    private static readonly Color Ink = new(0.23f, 0.12f, 0.29f);
    private static readonly Color Pink = new(1f, 0.31f, 0.6f);
    private static readonly Color Violet = new(0.54f, 0.36f, 1f);

    /// <summary>
    /// Makes Answer work once, whichever button or caller reaches it first.
    /// </summary>
    private bool answered;
    /// <summary>
    /// Starting state of the toggle when there is no earlier answer; Show overwrites it from the
    /// stored choice.
    /// </summary>
    private bool personalised = true;
    private bool doNotSell;
    private Node? summary;
    private Node? manage;
    private Label? personalisedLabel;
    private Label? doNotSellLabel;

    /// <summary>Runs once with the answer.</summary>
    public Action<ConsentChoice>? Answered { get; set; }

    /// <summary>Accept all.</summary>
    public Button? AcceptButton { get; private set; }

    /// <summary>Refuse personalised ads.</summary>
    public Button? RefuseButton { get; private set; }

    /// <summary>Open the two choices.</summary>
    public Button? ManageButton { get; private set; }

    /// <summary>Save the managed choices.</summary>
    public Button? SaveButton { get; private set; }

    /// <summary>Toggles personalised ads (on the manage page).</summary>
    public Button? PersonalisedToggle { get; private set; }

    /// <summary>Toggles do-not-sell (on the manage page).</summary>
    public Button? DoNotSellToggle { get; private set; }

    /// <summary>True while the manage page is shown.</summary>
    public bool Managing => manage?.ActiveSelf == true;

    /// <summary>Builds the form on top of <paramref name="canvas"/>, starting from <paramref name="current"/> when the user answered before.</summary>
    public static ConsentDialog Show(Node canvas, ConsentChoice? current)
    {
        var root = OverlayNodes.FullScreen(canvas, "ConsentDialog", 0.7f);
        var center = new Vector2(0.5f, 0.5f);
        var board = OverlayNodes.Quad(root, "Board", center, new Vector2(0, -20), new Vector2(900, 1180), Color.White, raycast: true);
        OverlayNodes.Skin(board, "Panel/board", Color.White);
        var ribbon = OverlayNodes.Quad(board, "Ribbon", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(760, 150), Violet);
        OverlayNodes.Skin(ribbon, "Panel/ribbon_violet", Color.White);
        OverlayNodes.Text(ribbon, "Title", center, new Vector2(0, 6), new Vector2(700, 110), "Your privacy", 68, Color.White);

        // Added before the pages are built because the button handlers capture this component.
        var dialog = root.AddComponent<ConsentDialog>();
        // Must come before RefreshToggles at the end, or the captions would show the defaults
        // instead of the earlier answer.
        if (current is not null)
        {
            dialog.personalised = current.Personalised;
            dialog.doNotSell = current.DoNotSell;
        }

        var summary = board.CreateChild("Summary");
        summary.Rect.StretchToParent();
        dialog.summary = summary;
        var shield = OverlayNodes.Quad(summary, "Shield", new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(190, 190), Pink.WithAlpha(0.15f));
        OverlayNodes.Skin(shield, "Panel/card_pink", Color.White);
        OverlayNodes.Skin(OverlayNodes.Quad(shield, "Heart", center, Vector2.Zero, new Vector2(120, 120), Pink), "Icon/heart", Color.White);
        OverlayNodes.Text(summary, "Body", new Vector2(0.5f, 1), new Vector2(0, -560), new Vector2(780, 330),
            "Velmo and its ad partners use data from this device to show ads and measure them. With your consent the ads fit what you like. You can change this any time with the privacy button.",
            36, Ink);
        // A fixed answer: an earlier do-not-sell choice is not carried over.
        dialog.AcceptButton = Pill(summary, "Accept", new Vector2(0, 390), new Vector2(620, 130), "Accept all", "Button/pill_pink", Pink, Color.White,
            () => dialog.Answer(new ConsentChoice(true, false)));
        // Only personalisation is turned off; do-not-sell keeps its earlier value. A stored answer
        // of (true, true) becomes (false, true), and with no stored answer the result is (false,
        // false).
        dialog.RefuseButton = Pill(summary, "Refuse", new Vector2(0, 240), new Vector2(620, 120), "Refuse", "Button/pill_grey", new Color(0.86f, 0.84f, 0.9f), Ink,
            () => dialog.Answer(new ConsentChoice(false, dialog.doNotSell)));
        // No skin and a fully transparent fill leave just the violet caption.
        dialog.ManageButton = Pill(summary, "Manage", new Vector2(0, 100), new Vector2(520, 90), "Manage options", null, Color.White.WithAlpha(0f), Violet,
            dialog.ShowManage);

        var manage = board.CreateChild("Manage");
        manage.Rect.StretchToParent();
        dialog.manage = manage;
        OverlayNodes.Text(manage, "Intro", new Vector2(0.5f, 1), new Vector2(0, -270), new Vector2(780, 120), "Choose what Velmo may do with your data.", 38, Ink);
        // The caption starts empty and is written by RefreshToggles. A click changes nothing
        // outside the dialog until Save is pressed.
        dialog.PersonalisedToggle = Pill(manage, "Personalised", new Vector2(0, 650), new Vector2(760, 130), "", "Button/pill_violet", Violet, Color.White, () =>
        {
            dialog.personalised = !dialog.personalised;
            dialog.RefreshToggles();
        });
        // Relies on the button having a child named "Caption"; if that name changes, this throws
        // while the form is being built.
        dialog.personalisedLabel = dialog.PersonalisedToggle.Node.Find("Caption")!.GetComponent<Label>();
        dialog.DoNotSellToggle = Pill(manage, "DoNotSell", new Vector2(0, 490), new Vector2(760, 130), "", "Button/pill_violet", Violet, Color.White, () =>
        {
            dialog.doNotSell = !dialog.doNotSell;
            dialog.RefreshToggles();
        });
        dialog.doNotSellLabel = dialog.DoNotSellToggle.Node.Find("Caption")!.GetComponent<Label>();
        // The fields are read when Save is clicked, not when the button is built, so the answer
        // holds the latest toggles.
        dialog.SaveButton = Pill(manage, "Save", new Vector2(0, 160), new Vector2(620, 130), "Save choices", "Button/pill_pink", Pink, Color.White,
            () => dialog.Answer(new ConsentChoice(dialog.personalised, dialog.doNotSell)));
        // Hidden only after its children exist; the summary stays active and is the page the user
        // sees first.
        manage.SetActive(false);
        dialog.RefreshToggles();
        return dialog;
    }

    /// <summary>Shows the manage page.</summary>
    public void ShowManage()
    {
        // A one-way step: no button leads back to the summary, so from here the form is finished
        // with Save.
        summary?.SetActive(false);
        manage?.SetActive(true);
    }

    /// <summary>Closes the form with the answer.</summary>
    public void Answer(ConsentChoice choice)
    {
        if (answered)
        {
            return;
        }

        // Set before the node is destroyed and the callback runs, so a call back into Answer from
        // either returns at once.
        answered = true;
        Node.Destroy();
        // Runs after Destroy, so the handler should work from the choice and not from the dialog's
        // nodes. With no handler set, the answer is lost.
        Answered?.Invoke(choice);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Nothing the game opens later may cover the form.
        if (Node.Parent is { } parent && Node.SiblingIndex != parent.ChildCount - 1)
        {
            // Reached only when a sibling has been placed above the form: with four children the
            // last index is 3, so a form at index 2 is moved.
            Node.SetAsLastSibling();
        }
    }

    /// <summary>
    /// The captions are not bound to the fields, so call this after each change to personalised or
    /// doNotSell.
    /// </summary>
    private void RefreshToggles()
    {
        if (personalisedLabel is not null)
        {
            personalisedLabel.Text = "Personalised ads: " + (personalised ? "on" : "off");
        }

        if (doNotSellLabel is not null)
        {
            doNotSellLabel.Text = "Do not sell my data: " + (doNotSell ? "on" : "off");
        }
    }

    /// <summary>
    /// Gives the buttons of both pages the same anchor, so their offsets compare directly: 390, 240
    /// and 100 on the summary put them 150 and 140 units apart.
    /// </summary>
    private static Button Pill(Node parent, string name, Vector2 offset, Vector2 size, string caption, string? skin, Color fill, Color ink, Action onClick)
    {
        var button = OverlayNodes.Button(parent, name, new Vector2(0.5f, 0), offset, size, fill, caption, ink, onClick);
        // A null skin leaves the button with its plain fill colour.
        if (skin is not null)
        {
            OverlayNodes.Skin(button.Node, skin, Color.White);
        }

        return button;
    }
}
