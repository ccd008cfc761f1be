using Velmo.Engine.UI;

namespace Velmo.Game.Platform;

/// <summary>
/// The ad holder of one native placement: fetches one ad at a time, shows it through its display's three images,
/// and hides or unhides it. Events arrive on the main thread.
/// </summary>
public interface INativeAdHolder
{
    /// <summary>The image of the ad's icon (no picture when the ad has no logo).</summary>
    Image? IconImage { get; }

    /// <summary>The ad's large image.</summary>
    Image? BigImage { get; }

    /// <summary>The ad-choices mark.</summary>
    Image? AdChoicesImage { get; }

    /// <summary>True while an ad is hidden by <see cref="Hide"/>.</summary>
    bool IsHidden { get; }

    /// <summary>Asks for one ad.</summary>
    void Fetch();

    /// <summary>Hides the shown ad.</summary>
    void Hide();

    /// <summary>Shows the hidden ad again.</summary>
    void Unhide();

    /// <summary>Frees a texture an earlier ad was drawn with.</summary>
    void DestroyTexture(Velmo.Engine.Rendering.Texture texture);

    /// <summary>A fetch was sent.</summary>
    event Action? AdRequested;

    /// <summary>An ad arrived and is displayed.</summary>
    event Action? AdLoaded;
}
