using System.Collections;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Events;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Album;

/// <summary>
/// The album popup: every photo as a card, newest on top, built once and kept; picking a card closes the popup
/// and, once it has closed, hands the look to the home model.
/// </summary>
public sealed class AlbumPanel : Popup, IAlbumScreen
{
    private readonly List<AlbumCard> cards = [];
    private Routine? fill;
    private bool subscribed;

    /// <summary>The list's container.</summary>
    public Node? Content { get; set; }

    /// <summary>The card template.</summary>
    public Prefab? ItemAlbum { get; set; }

    /// <summary>The list's scroll view.</summary>
    public ScrollView? ScrollRect { get; set; }

    /// <summary>First close button.</summary>
    public Button? ButtonX { get; set; }

    /// <summary>Second close button.</summary>
    public Button? ButtonX2 { get; set; }

    /// <summary>The popup's own visibility group.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The album being shown.</summary>
    public AlbumRecord? DataAlbum { get; set; }

    /// <summary>The picked card's record, or null.</summary>
    public AlbumEntry? DataItemClick { get; set; }

    /// <summary>Where cards go: columns, card size and gaps.</summary>
    public AlbumGrid Grid { get; set; } = AlbumGrid.Default;

    /// <summary>The screen size cards copy their aspect from.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>The cards, oldest first (index = photo number).</summary>
    public IReadOnlyList<AlbumCard> Cards => cards;

    /// <summary>True while the list is still being filled (input is off).</summary>
    public bool IsFilling => fill is { IsDone: false };

    /// <summary>The album record list (the manager's).</summary>
    public AlbumRecord GetData() => DataAlbum ??= TryResolve<AlbumManager>()?.DataAlbum ?? new AlbumRecord();

    /// <summary>Builds every missing card at once (start-up, behind the loading screen).</summary>
    public void LoadImplicitOnLoading()
    {
        var data = GetData();
        for (var i = cards.Count; i < data.DataItemsAlbum.Count; i++)
        {
            AddCard(data.DataItemsAlbum[i], i);
        }

        Relayout();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        GetData();
        Subscribe();
        ButtonX?.OnClick.AddListener(OnExit);
        ButtonX2?.OnClick.AddListener(OnExit);
        CanvasGroup ??= GetComponent<CanvasGroup>();
    }

    /// <inheritdoc />
    protected override void Update() => ParkFarCards();

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        Subscribe();
        if (CanvasGroup is not null)
        {
            CanvasGroup.Interactable = false;
        }

        DataItemClick = null;
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(false);
        fill = StartRoutine(Fill());
    }

    /// <inheritdoc />
    protected override void OnHide()
    {
        // However the album goes away, the placements behind it come back; the card pictures kept for scrolling go.
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(true);
        TryResolve<AlbumManager>()?.DropSpares();

        if (CanvasGroup is not null)
        {
            CanvasGroup.Interactable = true;
        }
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        this.RegisterListener(EventId.ClickItemAlbum, param =>
        {
            if (param is AlbumEntry item && Node.ActiveInHierarchy)
            {
                DataItemClick = item;
                OnExit();
            }
        });
    }

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        if (DataItemClick is { } picked)
        {
            Resolve<EventDispatcher>().PostEvent(EventId.DoneAlbum, picked.DataCharacter);
        }
    }

    private IEnumerator Fill()
    {
        var data = GetData();
        for (var i = cards.Count; i < data.DataItemsAlbum.Count; i++)
        {
            AddCard(data.DataItemsAlbum[i], i);
            Relayout();
            yield return Wait.EndOfFrame;
        }

        if (CanvasGroup is not null)
        {
            CanvasGroup.Interactable = true;
        }
    }

    private void AddCard(AlbumEntry item, int index)
    {
        if (ItemAlbum is null || Content is null)
        {
            Log.WarnOnce("album:notemplate", "Album: no card template or list; photos are not listed.");
            return;
        }

        var node = ItemAlbum.Instantiate(Content);
        var card = node.GetComponent<AlbumCard>() ?? node.AddComponent<AlbumCard>();
        card.Viewport = ScrollRect?.Viewport?.Rect ?? ScrollRect?.Rect;
        card.ScreenSize = ScreenSize;
        card.ResizeFitScreen();
        card.SetData(item, index);
        // Newest on top.
        node.SetAsFirstSibling();
        cards.Add(card);
    }

    // Cards well outside the view are switched off, so a long album costs a screenful of cards a frame (no late
    // update, no draw-list walk, no raycast) however many photos it holds. The band is wider than the one the
    // cards load their pictures in, so every card that would load is awake to do so.
    private void ParkFarCards()
    {
        var view = ScrollRect?.Viewport?.Rect ?? ScrollRect?.Rect;
        if (Content is null || view is null || cards.Count == 0)
        {
            return;
        }

        var content = Content.Rect;
        var r = view.Rect;
        var a = content.InverseTransformPoint(view.TransformPoint(new Vector2(r.X, r.Y)));
        var b = content.InverseTransformPoint(view.TransformPoint(new Vector2(r.X + r.Width, r.Y + r.Height)));
        var low = MathF.Min(a.Y, b.Y);
        var high = MathF.Max(a.Y, b.Y);
        var margin = 1.5f * (high - low) + Grid.CardSize.Y;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var y = card.Rect.LocalPosition.Y;
            var awake = y >= low - margin && y <= high + margin;
            if (card.Node.ActiveSelf != awake)
            {
                card.Node.SetActive(awake);
            }
        }
    }

    private void Relayout()
    {
        if (Content is null)
        {
            return;
        }

        var rows = Grid.Place(cards);
        var rect = Content.Rect;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, Grid.ContentHeight(rows));
    }
}
