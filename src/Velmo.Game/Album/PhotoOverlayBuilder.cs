/*
 * Assembles the node tree that PhotoOverlay drives: a frame holding a masked photo, a tape strip
 * and the save button, with a flash beside it. Build only prepares the parts and plays nothing;
 * the tweens, flash and button wait for PhotoOverlay to start or show them during its photo
 * sequence. The PhotoOverlay component goes on the root last and receives the parts it controls,
 * while it finds the remaining tweens by searching its children.
 */
using System.Numerics;
using Velmo.Engine.Animation;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.Album;

/// <summary>Builds the photo overlay the result screen shows its photo in.</summary>
public static class PhotoOverlayBuilder
{
    /// <summary>Builds the overlay (invisible until a photo is taken) as the last child of <paramref name="parent"/>.</summary>
    public static PhotoOverlay Build(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        using var scope = parent.World?.Deferred();
        var root = UiParts.Stretched(parent, "TakePhoto");
        var group = root.AddComponent<CanvasGroup>(g => g.Alpha = 0f);

        // The frame is 48 larger than the photo on both axes, and the window sits at its centre,
        // so a 24-wide border shows on each side.
        var frame = UiParts.Child(root, "Frame", UiParts.Centre, AlbumLayout.PhotoPosition, AlbumLayout.PhotoSize + new Vector2(48, 48));
        UiParts.Picture(frame, "Frame/photo", Color.White);
        var window = UiParts.Child(frame, "Window", UiParts.Centre, Vector2.Zero, AlbumLayout.PhotoSize);
        // The zoom grows the photo to 1.08 times the window; the mask keeps that overflow off the
        // border.
        window.AddComponent<Mask>();
        UiParts.Picture(window, null, Color.White);
        var photoNode = UiParts.Stretched(window, "Photo");
        var photo = photoNode.AddComponent<Image>(i => i.RaycastTarget = false);
        var tape = UiParts.Child(frame, "Tape", new Vector2(0.5f, 1f), AlbumLayout.TapePosition * 2f, AlbumLayout.TapeSize * 2f);
        tape.Rect.LocalRotation = AlbumLayout.TapeTilt;
        UiParts.Picture(tape, "Deco/tape", Color.Transparent);

        // The photo drops in with a slight tilt, then zooms in slowly while it is shown.
        frame.AddComponent<TweenAnimation>(t =>
        {
            // UseFrom makes each reveal start at -14 again, although CleanPhoto leaves the frame
            // at 0.
            t.Kind = TweenKind.Rotate;
            t.UseFrom = true;
            t.FromFloat = -14f;
            t.ToFloat = -4f;
            t.Duration = 0.45f;
            t.Ease = Ease.OutBack;
            t.AutoPlay = false;
        });
        frame.AddComponent<TweenAnimation>(t =>
        {
            t.Kind = TweenKind.Scale;
            t.UseFrom = true;
            t.FromVector = new Vector2(1.5f, 1.5f);
            t.ToVector = Vector2.One;
            t.Duration = 0.45f;
            t.Ease = Ease.OutBack;
            t.AutoPlay = false;
        });
        // Sits on the photo, not the frame, so it doesn't compete with the frame's scale tween.
        // Reveal skips it; PhotoSequence restarts it after the photo callback.
        var zoom = photoNode.AddComponent<TweenAnimation>(t =>
        {
            t.Kind = TweenKind.Scale;
            t.UseFrom = true;
            t.FromVector = Vector2.One;
            t.ToVector = new Vector2(1.08f, 1.08f);
            t.Duration = 6f;
            t.Ease = Ease.Linear;
            t.AutoPlay = false;
        });

        var flashNode = UiParts.Stretched(root, "Flash");
        var flash = flashNode.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = 24;
            e.StartSize = 60f;
            e.EndSize = 0f;
            e.StartColor = Color.White;
            e.EndColor = Palette.Pink.WithAlpha(0f);
            e.LifetimeMin = 0.3f;
            e.LifetimeMax = 0.6f;
            e.SpeedMin = 300f;
            e.SpeedMax = 900f;
        });
        flashNode.SetActive(false);

        var save = UiParts.Button(frame, "ButtonSaveImage", new Vector2(1f, 0f), AlbumLayout.SaveButtonPosition, AlbumLayout.SaveButtonSize, "Button/round_camera", Palette.Violet);
        // Capture shows the button, and a tap hides it again.
        save.Node.SetActive(false);

        // Awake collects the tweens and hooks the button, so both must exist and be assigned by
        // then.
        return root.AddComponent<PhotoOverlay>(p =>
        {
            p.Image = photo;
            p.Plash = flash;
            p.PhotoFrame = frame.Rect;
            p.CanvasGroup = group;
            p.ZoomChill = zoom;
            p.ButtonSaveImage = save;
        });
    }
}
