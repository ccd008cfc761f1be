using System.Globalization;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Settings;
using Velmo.Game.Platform;

namespace Velmo.Game.Album;

/// <summary>
/// One photo card. The photo is decoded at the card's size only while the card is near the list's visible area,
/// and dropped again when it scrolls far away, so a long album costs a screenful of pictures.
/// </summary>
public sealed class AlbumCard : GameComponent
{
    private bool loaded;
    private bool requested;
    private bool missing;
    private int index = -1;
    private Sprite? templateSprite;
    private Sprite? photo;
    private Action<PhotoLoad>? onLoaded;
    private Color templateColor = Color.White;
    private AlbumManager? album;

    // Every card asks on every frame while the album is open: the manager is looked up once and kept while it lives.
    private AlbumManager? Album => album is { IsDestroyed: false } ? album : album = TryResolve<AlbumManager>();

    /// <summary>The card's button.</summary>
    public Button? Button { get; set; }

    /// <summary>The "new" badge.</summary>
    public Node? New { get; set; }

    /// <summary>The photo.</summary>
    public Image? ImageCard { get; set; }

    /// <summary>The place the photo takes inside the card.</summary>
    public RectTransform? PosImageCard { get; set; }

    /// <summary>The photo's record.</summary>
    public AlbumEntry? DataItem { get; set; }

    /// <summary>The label on the card's bottom strip: the photo's number in the album (optional).</summary>
    public Label? Caption { get; set; }

    /// <summary>The tape over the card's top edge (optional); it leans one way or the other by the photo's number.</summary>
    public RectTransform? Tape { get; set; }

    /// <summary>The list's visible area; pictures load near it. Null: always load.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The screen size the card copies its aspect from.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>The photo number shown.</summary>
    public int Index => index;

    /// <summary>True while the photo (not the template picture) is on the card.</summary>
    public bool HasPhoto => loaded;

    /// <summary>Shows record <paramref name="data"/>, photo number <paramref name="index"/>.</summary>
    public void SetData(AlbumEntry data, int index)
    {
        DataItem = data;
        this.index = index;
        missing = false;
        ReleasePhoto();
        New?.SetActive(data.IsNew);
        if (Caption is not null)
        {
            Caption.Text = "Look " + (index + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (Tape is not null)
        {
            Tape.LocalRotation = index % 2 == 0 ? -AlbumLayout.TapeTilt : AlbumLayout.TapeTilt;
        }
    }

    /// <summary>The card was tapped: counts the pick, clears the badge, announces the record and stores the album.</summary>
    public void OnClick()
    {
        if (DataItem is null)
        {
            return;
        }

        var count = Context.Flags.TimeSelectAlbum + 1;
        Context.Flags.TimeSelectAlbum = count;
        try
        {
            Resolve<IGameEvents>().LogEvent("Album_Select_" + count.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "album analytics");
        }

        DataItem.IsNew = false;
        New?.SetActive(false);
        Resolve<EventDispatcher>().PostEvent(EventId.ClickItemAlbum, DataItem);
        Album?.SaveData();
    }

    /// <summary>
    /// Gives the photo the screen's aspect, covering at least its authored rectangle, and moves it to its place.
    /// </summary>
    public void ResizeFitScreen()
    {
        if (ImageCard is null)
        {
            return;
        }

        var rect = ImageCard.Rect;
        rect.SizeDelta = FitScreen(rect.Size, ScreenSize);
        if (PosImageCard is not null)
        {
            rect.LocalPosition = PosImageCard.LocalPosition;
        }
    }

    /// <summary>The card size for <paramref name="card"/> with the aspect of <paramref name="screen"/>.</summary>
    public static Vector2 FitScreen(Vector2 card, Vector2 screen)
    {
        // A minimised window measures 0: keep the authored size rather than divide by it.
        if (screen.X <= 0 || screen.Y <= 0 || card.X <= 0 || card.Y <= 0)
        {
            return card;
        }

        var c = card.X * (screen.Y / screen.X);
        return card.Y > c ? new Vector2(card.X * card.Y / c, card.Y) : new Vector2(card.X, c);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        templateSprite = ImageCard?.Sprite;
        templateColor = ImageCard?.Color ?? Color.White;
        Button?.OnClick.AddListener(OnClick);
        ResizeFitScreen();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (ImageCard is null || index < 0 || Album is not { } album)
        {
            return;
        }

        var near = IsNearViewport();
        if (!loaded && !requested && !missing && near)
        {
            requested = true;
            var size = ImageCard.Rect.Size;
            album.LoadSpriteItemAlbum(ImageCard, index, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), onLoaded ??= OnLoaded);
        }
        else if (loaded && !near)
        {
            ReleasePhoto(keepSpare: true);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A hidden list keeps no pictures; they come back when it is shown. A card parked while the list is on
        // show hands its picture on to the cards coming into view.
        ReleasePhoto(keepSpare: Node.Parent is { ActiveInHierarchy: true });
    }

    private void OnLoaded(PhotoLoad result)
    {
        requested = false;
        loaded = result == PhotoLoad.Loaded;
        photo = loaded ? ImageCard?.Sprite : null;
        if (loaded && ImageCard is not null)
        {
            // The template may be a tinted stand-in; the photo shows as taken.
            ImageCard.Color = Color.White;
        }

        missing = result == PhotoLoad.Missing;
        if (missing)
        {
            Log.Info($"Album: card {index} keeps its template picture (no readable photo).");
        }
    }

    private void ReleasePhoto(bool keepSpare = false)
    {
        if (ImageCard is null)
        {
            return;
        }

        if (requested)
        {
            Album?.CancelLoads(ImageCard);
        }

        requested = false;
        if (loaded)
        {
            ImageCard.Sprite = templateSprite;
            ImageCard.Color = templateColor;
            loaded = false;
            if (keepSpare && photo is not null && !ReferenceEquals(photo, templateSprite))
            {
                Album?.KeepSpare(photo);
            }

            photo = null;
        }
    }

    private bool IsNearViewport()
    {
        if (Viewport is null || ImageCard is null)
        {
            return true;
        }

        var (cardMin, cardMax) = Bounds(ImageCard.Rect);
        var (viewMin, viewMax) = Bounds(Viewport);
        // One screenful of margin above and below, so scrolling finds pictures ready.
        var margin = viewMax.Y - viewMin.Y;
        return cardMax.Y >= viewMin.Y - margin && cardMin.Y <= viewMax.Y + margin
            && cardMax.X >= viewMin.X - margin && cardMin.X <= viewMax.X + margin;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        var r = rect.Rect;
        var a = rect.TransformPoint(new Vector2(r.X, r.Y));
        var b = rect.TransformPoint(new Vector2(r.X + r.Width, r.Y + r.Height));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
