using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;
using Velmo.Game.Result;
using Velmo.Game.Screens;

namespace Velmo.Game.Collection;

/// <summary>
/// The holiday widget of the result screen: adds the level's event point (once per showing of the screen), fills
/// its bar toward the next reward and opens the event popup when a reward is reached.
/// </summary>
public sealed class NoelProgress : Component, INoelProgress
{
    /// <summary>Seconds between reaching a reward and the popup opening.</summary>
    public const float OpenDelay = 0.7f;

    public Image? imageBar { get; set; }
    public Label? textIndexReward { get; set; }
    public Label? textProgress { get; set; }
    public Image? iconActive { get; set; }
    public Button? gift { get; set; }
    public CanvasGroup? canvas { get; set; }

    public int indexReward { get; set; }
    public int y { get; set; }
    public int x { get; set; }
    public bool isWasAddPoint { get; set; }

    /// <summary>True while the widget shows.</summary>
    public bool IsShown => canvas is { Alpha: > 0.5f };

    /// <inheritdoc />
    public void ActiveProgress()
    {
        var active = ABTestManager.ACTIVE_EVENT_NOEL && NoelEventPopup.COUNT_POINT_EVENT < NoelEventPopup.MaxPoints;
        ActiveBtn(active);
    }

    /// <summary>Shows the widget and adds the point (active), or hides it; only once per showing.</summary>
    public void ActiveBtn(bool active)
    {
        if (isWasAddPoint)
        {
            return;
        }

        isWasAddPoint = true;
        SetVisible(active);
        if (!active)
        {
            return;
        }

        indexReward = NoelEventPopup.GetIndexReward();
        if (textIndexReward is not null)
        {
            textIndexReward.Text = "Reward " + indexReward.ToString(CultureInfo.InvariantCulture);
        }

        y = NoelEventPopup.GetYProgress(indexReward);
        x = NoelEventPopup.GetXProgress(indexReward);
        if (iconActive is not null)
        {
            iconActive.Enabled = false;
        }

        ShowProgress();
        if (NoelEventPopup.COUNT_POINT_EVENT <= NoelEventPopup.MaxPoints - 1)
        {
            NoelEventPopup.COUNT_POINT_EVENT++;
        }

        x++;
        if (imageBar is not null)
        {
            Tweens.Kill(imageBar);
            imageBar.TweenFill(Ratio(), 0.5f).SetUpdate(true).OnComplete(Filled);
        }
        else
        {
            Filled();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        gift?.OnClick.AddListener(OpenPopup);
        SetVisible(false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        isWasAddPoint = false;
        SetVisible(false);
    }

    private void Filled()
    {
        ShowProgress();
        if (x < y || y <= 0)
        {
            return;
        }

        if (iconActive is not null)
        {
            iconActive.Enabled = true;
            iconActive.Rect.LocalScale = Vector2.Zero;
            iconActive.Rect.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }

        StartRoutine(OpenLater());
    }

    private IEnumerator OpenLater()
    {
        yield return Wait.Seconds(OpenDelay);

        // A player already on the way out (the curtain is closing) is not stopped by the popup; the gift still opens it.
        if (Ui() is { TransitionPanel.IsRunning: true })
        {
            yield break;
        }

        OpenPopup();
    }

    private void OpenPopup() => Ui()?.ActiveNoelEventPopup();

    private UIManager? Ui() => Node.GetComponentInParent<UIManager>() ?? UIManager.Instance;

    private void ShowProgress()
    {
        if (textProgress is not null)
        {
            textProgress.Text = string.Create(CultureInfo.InvariantCulture, $"{x}/{y}");
        }

        if (imageBar is not null)
        {
            imageBar.FillAmount = Ratio();
        }
    }

    private float Ratio() => y > 0 ? Math.Clamp(x / (float)y, 0f, 1f) : 0f;

    private void SetVisible(bool visible)
    {
        if (canvas is null)
        {
            return;
        }

        canvas.Alpha = visible ? 1f : 0f;
        canvas.Interactable = visible;
        canvas.BlocksRaycasts = visible;
    }
}
