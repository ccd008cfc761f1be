using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Style;

namespace Velmo.Game.Screens;

/// <summary>
/// A small lasting line over every screen while progress cannot be written to the disk (the store could not be opened,
/// or a save failed). It asks the store to try again every couple of seconds, so the notice goes once the disk works
/// again and what was played meanwhile is saved then.
/// </summary>
public sealed class SaveTroubleNotice : GameComponent
{
    /// <summary>The words shown.</summary>
    public const string Message = "Progress can't be saved right now";

    /// <summary>Real seconds between two tries while saves fail.</summary>
    public const float RetrySeconds = 2f;

    private float untilRetry;

    /// <summary>The plate shown while saves fail.</summary>
    public Node? Plate { get; set; }

    /// <summary>Whether the notice is on screen.</summary>
    public bool IsShown => Plate is { ActiveSelf: true };

    /// <summary>Builds the notice (hidden) on <paramref name="overlay"/>.</summary>
    public static SaveTroubleNotice Build(Node overlay)
    {
        var root = overlay.CreateChild("SaveTroubleNotice");
        root.Rect.StretchToParent();
        var plate = root.CreateChild("Plate");
        plate.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, PopupLayout.SaveNoticeBottom), PopupLayout.SaveNoticeSize);
        plate.AddComponent<Image>(i =>
        {
            i.Sprite = ScreenArt.Of(plate.OwnWorld).Rounded(36);
            i.Color = Palette.Plum.WithAlpha(0.8f);
            i.RaycastTarget = false;
        });
        UiParts.FittedText(plate, Message, PopupLayout.SaveNoticeFontSize, Color.White);
        plate.SetActive(false);
        return root.AddComponent<SaveTroubleNotice>(n => n.Plate = plate);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var prefs = Context.Prefs;
        if (prefs.SavesFailing)
        {
            untilRetry -= Clock.UnscaledDeltaTime;
            if (untilRetry <= 0f)
            {
                untilRetry = RetrySeconds;
                prefs.Save();
            }
        }

        var failing = prefs.SavesFailing;
        if (Plate is { } plate && plate.ActiveSelf != failing)
        {
            plate.SetActive(failing);
        }
    }
}
