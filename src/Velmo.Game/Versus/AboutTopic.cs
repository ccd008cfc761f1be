using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Versus;

/// <summary>
/// The topic card: the drawn topic's title, picture and description. On the draw screen its button ("START")
/// starts the versus level once the card has closed; on the gameplay screen ("CONTINUE") it only closes.
/// </summary>
public sealed class AboutTopic : Popup
{
    /// <summary>The card's button.</summary>
    public Button? buttonStartPK { get; set; }

    /// <summary>The title picture.</summary>
    public Image? nameTopic { get; set; }

    /// <summary>The description.</summary>
    public Label? decription { get; set; }

    /// <summary>The illustration.</summary>
    public Image? imageTopic { get; set; }

    /// <summary>The card sits on the gameplay screen rather than the draw screen.</summary>
    public bool isPopUpInGamePlay { get; set; }

    /// <summary>The topic shown last.</summary>
    public int ShownTopic { get; private set; }

    /// <summary>Fills the card with topic <paramref name="idTopic"/>.</summary>
    public void SetData(int idTopic)
    {
        ShownTopic = idTopic;
        var topic = SO_TopicPK.Load(idTopic);
        if (topic is null)
        {
            Log.WarnOnce("versus:topic:" + idTopic, $"Topic {idTopic} has no content; its card shows no pictures.");
        }

        if (nameTopic is not null)
        {
            nameTopic.Sprite = topic?._spriteNameTopic;
            nameTopic.SetNativeSize();
        }

        if (decription is not null)
        {
            decription.Text = topic?._decriptionTopic ?? string.Empty;
        }

        if (imageTopic is not null)
        {
            imageTopic.Sprite = topic?._spriteTopic;
        }

        if (buttonStartPK?.Node.FindDeep("Label")?.GetComponent<Label>() is { } label)
        {
            label.Text = isPopUpInGamePlay ? "CONTINUE" : "START";
        }
    }

    /// <inheritdoc />
    protected override void Awake() => buttonStartPK?.OnClick.AddListener(OnStart);

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        ImmersiveManager.Instance?.ActiveImmersiveAds(false);
    }

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        ImmersiveManager.Instance?.ActiveImmersiveAds(true);
        if (isPopUpInGamePlay)
        {
            return;
        }

        if (UIManager.Instance is not { } ui || ui.GameplayPanel is null)
        {
            Log.Warn("The topic card closed with no gameplay screen to start the match on.");
            return;
        }

        ui.PlayDressUpPK();
    }

    private void OnStart()
    {
        if (IsClosing || !IsShown)
        {
            return;
        }

        GameServices.Ads.HideMrec();
        OnExit();
    }
}
