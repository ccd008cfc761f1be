using Velmo.Game.Core;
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

namespace Velmo.Game.Holiday;

/// <summary>
/// The holiday widget of the result screen: adds the level's event point (once per showing of the screen), fills
/// its bar toward the next reward and opens the event popup when a reward is reached.
/// </summary>
public sealed class HolidayProgress : GameComponent, IHolidayProgress
{
    /// <summary>Seconds between reaching a reward and the popup opening.</summary>
    public const float OpenDelay = 0.7f;

    public Image? ImageBar { get; set; }
    public Label? TextIndexReward { get; set; }
    public Label? TextProgress { get; set; }
    public Image? IconActive { get; set; }
    public Button? Gift { get; set; }
    public CanvasGroup? Canvas { get; set; }

    public int IndexReward { get; set; }
    public int Y { get; set; }
    public int X { get; set; }
    public bool IsWasAddPoint { get; set; }

    /// <summary>True while the widget shows.</summary>
    public bool IsShown => Canvas is { Alpha: > 0.5f };

    /// <inheritdoc />
    public void ActiveProgress()
    {
        var active = Context.Tunables.ActiveEventHoliday && Context.HolidayPoints.CountPointEvent < HolidayEventPopup.MaxPoints;
        ActiveButton(active);
    }

    /// <summary>Shows the widget and adds the point (active), or hides it; only once per showing.</summary>
    public void ActiveButton(bool active)
    {
        if (IsWasAddPoint)
        {
            return;
        }

        IsWasAddPoint = true;
        SetVisible(active);
        if (!active)
        {
            return;
        }

        IndexReward = Context.HolidayPoints.GetIndexReward();
        if (TextIndexReward is not null)
        {
            TextIndexReward.Text = "Reward " + IndexReward.ToString(CultureInfo.InvariantCulture);
        }

        Y = HolidayEventPopup.GetYProgress(IndexReward);
        X = Context.HolidayPoints.GetXProgress(IndexReward);
        if (IconActive is not null)
        {
            IconActive.Enabled = false;
        }

        ShowProgress();
        if (Context.HolidayPoints.CountPointEvent <= HolidayEventPopup.MaxPoints - 1)
        {
            Context.HolidayPoints.CountPointEvent++;
        }

        X++;
        if (ImageBar is not null)
        {
            Tweens.Kill(ImageBar);
            ImageBar.TweenFill(Ratio(), 0.5f).SetUpdate(true).OnComplete(Filled);
        }
        else
        {
            Filled();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Gift?.OnClick.AddListener(OpenPopup);
        SetVisible(false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        IsWasAddPoint = false;
        SetVisible(false);
    }

    private void Filled()
    {
        ShowProgress();
        if (X < Y || Y <= 0)
        {
            return;
        }

        if (IconActive is not null)
        {
            IconActive.Enabled = true;
            IconActive.Rect.LocalScale = Vector2.Zero;
            IconActive.Rect.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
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

    private void OpenPopup() => Ui()?.ActiveHolidayEventPopup();

    private ScreenNavigator? Ui() => Node.GetComponentInParent<ScreenNavigator>() ?? TryResolve<ScreenNavigator>();

    private void ShowProgress()
    {
        if (TextProgress is not null)
        {
            TextProgress.Text = string.Create(CultureInfo.InvariantCulture, $"{X}/{Y}");
        }

        if (ImageBar is not null)
        {
            ImageBar.FillAmount = Ratio();
        }
    }

    private float Ratio() => Y > 0 ? Math.Clamp(X / (float)Y, 0f, 1f) : 0f;

    private void SetVisible(bool visible)
    {
        if (Canvas is null)
        {
            return;
        }

        Canvas.Alpha = visible ? 1f : 0f;
        Canvas.Interactable = visible;
        Canvas.BlocksRaycasts = visible;
    }
}
