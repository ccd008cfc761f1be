using System.Collections;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Events;
using Velmo.Game.Monetization;
using Velmo.Game.Screens.Contracts;
using Velmo.Game.Screens;

namespace Velmo.Game.Album;

/// <summary>
/// The album popup: every photo as a card, newest on top, built once and kept; picking a card closes the popup
/// and, once it has closed, hands the look to the home model.
/// </summary>
public sealed class AlbumPanel : Popup, IAlbumScreen
{
    private readonly List<ItemAlbum> cards = [];
    private Routine? fill;
    private bool subscribed;

    /// <summary>The list's container.</summary>
    public Node? _content { get; set; }

    /// <summary>The card template.</summary>
    public Prefab? _itemAlbum { get; set; }

    /// <summary>The list's scroll view.</summary>
    public ScrollView? _scrollRect { get; set; }

    /// <summary>First close button.</summary>
    public Button? _buttonX { get; set; }

    /// <summary>Second close button.</summary>
    public Button? _buttonX_2 { get; set; }

    /// <summary>The popup's own visibility group.</summary>
    public CanvasGroup? _canvasGroup { get; set; }

    /// <summary>The album being shown.</summary>
    public DataAlbum? _dataAlbum { get; set; }

    /// <summary>The picked card's record, or null.</summary>
    public DataItemAlbum? _dataItemClick { get; set; }

    /// <summary>Where cards go: columns, card size and gaps.</summary>
    public AlbumGrid grid { get; set; } = AlbumGrid.Default;

    /// <summary>The screen size cards copy their aspect from.</summary>
    public Vector2 screenSize { get; set; } = new(1080, 1920);

    /// <summary>The cards, oldest first (index = photo number).</summary>
    public IReadOnlyList<ItemAlbum> Cards => cards;

    /// <summary>True while the list is still being filled (input is off).</summary>
    public bool IsFilling => fill is { IsDone: false };

    /// <summary>The album record list (the manager's).</summary>
    public DataAlbum GetData() => _dataAlbum ??= AlbumManager.Instance?.dataAlbum ?? new DataAlbum();

    /// <summary>Builds every missing card at once (start-up, behind the loading screen).</summary>
    public void LoadImpliciteOnLoading()
    {
        var data = GetData();
        for (var i = cards.Count; i < data.dataItemsAlbum.Count; i++)
        {
            AddCard(data.dataItemsAlbum[i], i);
        }

        Relayout();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        GetData();
        Subscribe();
        _buttonX?.OnClick.AddListener(OnExit);
        _buttonX_2?.OnClick.AddListener(OnExit);
        _canvasGroup ??= GetComponent<CanvasGroup>();
    }

    /// <inheritdoc />
    protected override void Update() => ParkFarCards();

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        Subscribe();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = false;
        }

        _dataItemClick = null;
        ImmersiveManager.Instance?.ActiveImmersiveAds(false);
        fill = StartRoutine(Fill());
    }

    /// <inheritdoc />
    protected override void OnHide()
    {
        // However the album goes away, the placements behind it come back; the card pictures kept for scrolling go.
        ImmersiveManager.Instance?.ActiveImmersiveAds(true);
        if (AlbumManager.HasInstance)
        {
            AlbumManager.Instance?.DropSpares();
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = true;
        }
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        this.RegisterListener(EventID.ClickItemAlbum, param =>
        {
            if (param is DataItemAlbum item && Node.ActiveInHierarchy)
            {
                _dataItemClick = item;
                OnExit();
            }
        });
    }

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        if (_dataItemClick is { } picked)
        {
            EventDispatcher.Instance.PostEvent(EventID.DoneAlbum, picked.dataCharacter);
        }
    }

    private IEnumerator Fill()
    {
        var data = GetData();
        for (var i = cards.Count; i < data.dataItemsAlbum.Count; i++)
        {
            AddCard(data.dataItemsAlbum[i], i);
            Relayout();
            yield return Wait.EndOfFrame;
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = true;
        }
    }

    private void AddCard(DataItemAlbum item, int index)
    {
        if (_itemAlbum is null || _content is null)
        {
            Log.WarnOnce("album:notemplate", "Album: no card template or list; photos are not listed.");
            return;
        }

        var node = _itemAlbum.Instantiate(_content);
        var card = node.GetComponent<ItemAlbum>() ?? node.AddComponent<ItemAlbum>();
        card.Viewport = _scrollRect?.Viewport?.Rect ?? _scrollRect?.Rect;
        card.ScreenSize = screenSize;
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
        var view = _scrollRect?.Viewport?.Rect ?? _scrollRect?.Rect;
        if (_content is null || view is null || cards.Count == 0)
        {
            return;
        }

        var content = _content.Rect;
        var r = view.Rect;
        var a = content.InverseTransformPoint(view.TransformPoint(new Vector2(r.X, r.Y)));
        var b = content.InverseTransformPoint(view.TransformPoint(new Vector2(r.X + r.Width, r.Y + r.Height)));
        var low = MathF.Min(a.Y, b.Y);
        var high = MathF.Max(a.Y, b.Y);
        var margin = 1.5f * (high - low) + grid.CardSize.Y;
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
        if (_content is null)
        {
            return;
        }

        var rows = grid.Place(cards);
        var rect = _content.Rect;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, grid.ContentHeight(rows));
    }
}
