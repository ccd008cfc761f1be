using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;
using Velmo.Game.Screens;

namespace Velmo.Game.Collection;

/// <summary>
/// The holiday button with the event's countdown. It shows only while the event is on and once a first level was
/// started; otherwise it stays in place, invisible and inert.
/// </summary>
public sealed class BtnNoelEvent : Component
{
    public Button? btn { get; set; }
    public CanvasGroup? canvas { get; set; }
    public Label? textTime { get; set; }
    public Routine? corTimeEvent { get; set; }

    /// <summary>True while the button shows and takes taps.</summary>
    public bool IsShown => Node.ActiveInHierarchy && canvas is { Alpha: > 0.5f, Interactable: true };

    /// <summary>Applies the button's rule and restarts its countdown.</summary>
    public void Refresh()
    {
        var on = GlobalFieldUtils.TIME_START_GAME_LEVEL != 0 && ABTestManager.ACTIVE_EVENT_NOEL;
        if (canvas is not null)
        {
            canvas.Alpha = on ? 1f : 0f;
            canvas.Interactable = on;
            canvas.BlocksRaycasts = on;
        }

        if (Node.ActiveInHierarchy)
        {
            StopRoutine(corTimeEvent);
            corTimeEvent = StartRoutine(CountDown());
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        btn ??= GetComponent<Button>();
        canvas ??= GetComponent<CanvasGroup>();
        btn?.OnClick.AddListener(() => (Node.GetComponentInParent<UIManager>() ?? UIManager.Instance)?.ActiveNoelEventPopup());
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    private IEnumerator CountDown()
    {
        while (ABTestManager.ACTIVE_EVENT_NOEL)
        {
            if (textTime is not null)
            {
                textTime.Text = NoelEventPopup.CalculateTimeEvent();
            }

            yield return Wait.Seconds(60);
        }
    }
}
