using System.Collections;
using System.Globalization;
using Velmo.Engine.Animation;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Data;
using Velmo.Game.Platform;
using Velmo.Game.Result;

namespace Velmo.Game.Album;

/// <summary>
/// The photo overlay of the result screen: captures the finished frame, flashes, keeps the photo in the album and
/// shows it; its button offers the photo to the player's gallery. The result screen's callbacks always run, even
/// when the capture or the disk fails, so the screen never loses its exits.
/// </summary>
public sealed class PhotoOverlay : GameComponent, IPhoto
{
    /// <summary>The gallery album photos go to.</summary>
    public const string GalleryAlbum = "Brevan";

    /// <summary>Scaled seconds between the capture and the photo appearing.</summary>
    public const float RevealDelay = 0.5f;

    /// <summary>Scaled seconds between the photo appearing and the delayed callback.</summary>
    public const float DelayedCallbackDelay = 1.5f;

    /// <summary>Shows the photo.</summary>
    public Image? Image { get; set; }

    /// <summary>The captured photo, until the overlay is next hidden.</summary>
    public Texture? PhotoScreenShot { get; set; }

    /// <summary>The flash (optional).</summary>
    public ParticleEmitter? Plash { get; set; }

    /// <summary>Every tween animation below the overlay (collected when created).</summary>
    public List<TweenAnimation> ListTweenAnimation { get; set; } = [];

    /// <summary>The photo frame (optional); put back upright at scale 1 when cleaned.</summary>
    public RectTransform? PhotoFrame { get; set; }

    /// <summary>The overlay's visibility.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The slow zoom of the photo.</summary>
    public TweenAnimation? ZoomChill { get; set; }

    /// <summary>The save-to-gallery button (optional).</summary>
    public Button? ButtonSaveImage { get; set; }

    private PhotoWrite? photoWrite;

    // The pixels of the last photo once nothing reads them any more: the next capture fills them again instead of
    // taking a new window-sized array (a large-object allocation) for every photo.
    private byte[]? spare;
    private PhotoWrite? spareWrite;

    // The first photo's buffer, made and touched on a worker while the views count: a fresh window-sized array
    // costs the capture frame its page faults.
    private Task<byte[]>? readied;

    // The photo's pixels on their way from the frame it was taken of.
    private IPendingCapture? reading;
    private bool readingBlank;

    /// <summary>Whether the last photo reached the album (false: logged, album unchanged).</summary>
    public bool? LastAlbumSave { get; private set; }

    /// <summary>What the last gallery save answered.</summary>
    public GallerySaveResult? LastGalleryResult { get; private set; }

    /// <summary>The gallery file name offered.</summary>
    public static string GalleryFileName(IPrefs prefs) =>
        "Brevan_" + prefs.GetInt(AlbumManager.IndexSaveImage, 0).ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// Starts the photo: at the end of this frame the screen is captured; 0.5 s later the photo is stored and shown
    /// and <paramref name="onPhoto"/> runs; 1.5 s after that <paramref name="onPhotoDelay"/> runs.
    /// </summary>
    public void TakeScreenShotNow(Action? onPhoto, Action? onPhotoDelay, LookData? dataCharacterShow)
    {
        if (StartRoutine(PhotoSequence(onPhoto, onPhotoDelay, dataCharacterShow)) is null)
        {
            // An inactive overlay cannot run the sequence; the result screen still needs its callbacks.
            Log.Warn("Photo: the overlay is not active; no photo is taken.");
            Run(onPhoto, "photo callback");
            Run(onPhotoDelay, "photo delayed callback");
        }
    }

    /// <summary>Hides the overlay and frees the photo.</summary>
    public void CleanPhoto()
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
            CanvasGroup.Interactable = false;
            CanvasGroup.BlocksRaycasts = false;
        }

        if (PhotoScreenShot is { } old)
        {
            spare = old.Pixels;
            spareWrite = photoWrite;
        }

        PhotoScreenShot = null;
        reading = null;
        if (Image is not null)
        {
            Image.Texture = null;
        }

        Plash?.Node.SetActive(false);
        ZoomChill?.Kill();
        if (PhotoFrame is not null)
        {
            PhotoFrame.LocalRotation = 0f;
            PhotoFrame.LocalScale = System.Numerics.Vector2.One;
            PhotoFrame.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    /// <summary>The save button: offers the current photo to the gallery.</summary>
    public void SaveImageToGallery()
    {
        var photo = PhotoScreenShot;
        ButtonSaveImage?.Node.SetActive(false);
        Guard(() => Resolve<IGameEvents>().LogEvent("Save_Win_Result"), "album analytics");
        StartRoutine(SaveSequence(photo));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ListTweenAnimation = Node.GetComponentsInChildren<TweenAnimation>(includeInactive: true);
        ButtonSaveImage?.OnClick.AddListener(SaveImageToGallery);
        CleanPhoto();
    }

    /// <inheritdoc />
    protected override void OnEnable() => ReadyBuffer();

    /// <inheritdoc />
    protected override void OnDisable() => CleanPhoto();

    private void ReadyBuffer()
    {
        if (spare is not null || readied is not null || TryResolve<IScreenCapture>() is not { } capture)
        {
            return;
        }

        var length = capture.CaptureLength;
        if (length > 0)
        {
            readied = Task.Run(() =>
            {
                var buffer = GC.AllocateUninitializedArray<byte>(length);
                Array.Fill(buffer, (byte)0xFF);
                return buffer;
            });
        }
    }

    private IEnumerator PhotoSequence(Action? onPhoto, Action? onPhotoDelay, LookData? look)
    {
        var capture = Resolve<PhotoCaptureState>();
        capture.Capturing = true;
        yield return Wait.Frame;

        // Asked for before this frame is drawn: the window reads it as its drawing ends, off the game's own work.
        Guard(RequestRead, "photo capture");
        yield return Wait.EndOfFrame;
        capture.Capturing = false;
        Guard(Capture, "photo capture");

        // The pixels come a frame or two later in a window, never waited for; without a window they are there at once.
        var start = Clock.Time;
        while (reading is not null && !TakeRead())
        {
            yield return Wait.Frame;
        }

        var waited = (float)(Clock.Time - start);
        yield return waited > 0f ? Wait.Seconds(Math.Max(0f, RevealDelay - waited)) : Wait.Seconds(RevealDelay);
        Guard(() => Reveal(look), "photo reveal");
        Run(onPhoto, "photo callback");
        Guard(() => ZoomChill?.Restart(), "photo zoom");
        StartRoutine(Delayed(onPhotoDelay));
    }

    private void RequestRead()
    {
        var capture = TryResolve<IScreenCapture>() ?? new BlankScreenCapture(() => Node.GetComponentInParent<Canvas>()?.Size ?? new(1080, 1920));
        // An earlier photo's pixels are only reused once its file is written (the encoder reads them meanwhile).
        var reuse = spare is not null && spareWrite is not { IsDone: false } ? spare : null;
        if (reuse is null && readied is { IsCompletedSuccessfully: true })
        {
            reuse = readied.Result;
        }

        readied = null;
        spare = null;
        spareWrite = null;
        readingBlank = capture.IsBlank;
        reading = capture.BeginCapture(reuse);
    }

    private void Capture()
    {
        ButtonSaveImage?.Node.SetActive(true);
        if (Plash is not null)
        {
            Plash.Node.SetActive(true);
            Plash.Play();
        }

        var clip = Context.Assets.Sounds?.SoundTakePhoto;
        TryResolve<AudioManager>()?.PlaySoundEffect(clip);
        TakeRead();
    }

    // True once the read is over: its pixels became the photo (or it failed, logged, and there is no photo).
    private bool TakeRead()
    {
        if (reading is not { } read)
        {
            return true;
        }

        byte[] rgba;
        int w, h;
        try
        {
            if (!read.TryTake(out rgba, out w, out h))
            {
                return false;
            }
        }
        catch (Exception ex)
        {
            reading = null;
            Log.Exception(ex, "photo capture");
            return true;
        }

        reading = null;
        PhotoScreenShot = new Texture("photo", w, h, rgba);

        // Shown a moment from now, scaled down: its upload and mipmaps are made ready meanwhile.
        if (World is { } world)
        {
            TextureWarmup.Of(world).Request(PhotoScreenShot);
        }

        // The PNG is encoded and written beside the game; the record follows at the reveal, in order.
        photoWrite = TryResolve<AlbumManager>()?.BeginNewItemAlbum(PhotoScreenShot, readingBlank);
        return true;
    }

    private void Reveal(LookData? look)
    {
        var write = photoWrite;
        photoWrite = null;
        LastAlbumSave = TryResolve<AlbumManager>()?.FinishNewItemAlbum(look, write) ?? false;
        foreach (var tween in ListTweenAnimation)
        {
            if (tween != ZoomChill)
            {
                tween.Restart();
            }
        }

        if (Image is not null)
        {
            Image.Texture = PhotoScreenShot;
        }

        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 1f;
            CanvasGroup.Interactable = true;
            CanvasGroup.BlocksRaycasts = true;
        }
    }

    private IEnumerator Delayed(Action? onPhotoDelay)
    {
        yield return Wait.Seconds(DelayedCallbackDelay);
        Run(onPhotoDelay, "photo delayed callback");
    }

    private IEnumerator SaveSequence(Texture? photo)
    {
        // Saving to the gallery may take the player out of the app for a moment: no resume ad for that.
        Guard(Resolve<IAdRequests>().WaitAndCanShowAdsResume, "album resume guard");
        yield return Wait.EndOfFrame;
        if (photo is null || photo != PhotoScreenShot)
        {
            Log.Info("Photo: freed before it could be saved; nothing goes to the gallery.");
            yield break;
        }

        GallerySaveResult result;
        try
        {
            var codec = TryResolve<IImageCodec>() ?? throw new InvalidOperationException("no image codec is set");
            var gallery = TryResolve<IGallery>() ?? throw new InvalidOperationException("no gallery is set");
            result = gallery.SaveImage(codec.EncodePng(photo.Pixels, photo.Width, photo.Height), GalleryAlbum, GalleryFileName(Context.Prefs));
        }
        catch (Exception ex)
        {
            result = GallerySaveResult.Failed(ex.Message);
        }

        LastGalleryResult = result;
        Log.Info($"Media save result: {result.Success} {result.Path ?? result.Error}");
    }

    private static void Guard(Action step, string where)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, where);
        }
    }

    private static void Run(Action? callback, string where)
    {
        if (callback is not null)
        {
            Guard(callback, where);
        }
    }
}
