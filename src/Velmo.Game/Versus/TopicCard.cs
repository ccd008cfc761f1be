using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Versus;

/// <summary>
/// The topic card: the drawn topic's title, picture and description. On the draw screen its button ("START")
/// starts the versus level once the card has closed; on the gameplay screen ("CONTINUE") it only closes.
/// </summary>
public sealed class TopicCard : Popup
{
    /// <summary>The card's button.</summary>
    public Button? ButtonStartVersus { get; set; }

    /// <summary>The title picture.</summary>
    public Image? NameTopic { get; set; }

    /// <summary>The description.</summary>
    public Label? Description { get; set; }

    /// <summary>The illustration.</summary>
    public Image? ImageTopic { get; set; }

    /// <summary>The card sits on the gameplay screen rather than the draw screen.</summary>
    public bool IsPopUpInGamePlay { get; set; }

    /// <summary>On the draw screen: leaves the draw for home (Esc and the card's close button), before START only.</summary>
    public Action? Leave { get; set; }

    /// <summary>True once START (or CONTINUE) was pressed on this showing.</summary>
    public bool Started { get; private set; }

    /// <summary>The topic shown last.</summary>
    public int ShownTopic { get; private set; }

    /// <summary>Fills the card with topic <paramref name="idTopic"/>.</summary>
    public void SetData(int idTopic)
    {
        ShownTopic = idTopic;
        var topic = TopicArt.Load(Resources, idTopic);
        if (topic is null)
        {
            Log.WarnOnce("versus:topic:" + idTopic, $"Topic {idTopic} has no content; its card shows no pictures.");
        }

        if (NameTopic is not null)
        {
            NameTopic.Sprite = topic?.SpriteNameTopic;
            NameTopic.SetNativeSize();
        }

        if (Description is not null)
        {
            Description.Text = topic?.DescriptionTopic ?? string.Empty;
        }

        if (ImageTopic is not null)
        {
            ImageTopic.Sprite = topic?.SpriteTopic;
        }

        if (ButtonStartVersus?.Node.FindDeep("Label")?.GetComponent<Label>() is { } label)
        {
            label.Text = IsPopUpInGamePlay ? "CONTINUE" : "START";
        }
    }

    /// <inheritdoc />
    protected override void Awake() => ButtonStartVersus?.OnClick.AddListener(OnStart);

    /// <inheritdoc />
    public override void OnEscape()
    {
        if (Leave is not null && !IsPopUpInGamePlay)
        {
            Leave();
            return;
        }

        base.OnEscape();
    }

    /// <inheritdoc />
    protected override void OnShow()
    {
        Started = false;
        base.OnShow();
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(false);
    }

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(true);
        if (IsPopUpInGamePlay)
        {
            return;
        }

        if (TryResolve<ScreenNavigator>() is not { } ui || ui.GameplayPanel is null)
        {
            Log.Warn("The topic card closed with no gameplay screen to start the match on.");
            return;
        }

        ui.PlayDressUpVersus();
    }

    private void OnStart()
    {
        if (IsClosing || !IsShown)
        {
            return;
        }

        Started = true;
        Resolve<IAdRequests>().HideMrec();
        OnExit();
    }
}
