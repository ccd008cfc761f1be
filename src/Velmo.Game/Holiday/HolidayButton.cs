using Velmo.Game.Core;
using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;
using Velmo.Game.Screens;

namespace Velmo.Game.Holiday;

/// <summary>
/// The holiday button with the event's countdown. It shows only while the event is on and once a first level was
/// started; otherwise it stays in place, invisible and inert.
/// </summary>
public sealed class HolidayButton : GameComponent
{
    public Button? Button { get; set; }
    public CanvasGroup? Canvas { get; set; }
    public Label? TextTime { get; set; }
    public Routine? RoutineTimeEvent { get; set; }

    /// <summary>True while the button shows and takes taps.</summary>
    public bool IsShown => Node.ActiveInHierarchy && Canvas is { Alpha: > 0.5f, Interactable: true };

    /// <summary>Applies the button's rule and restarts its countdown.</summary>
    public void Refresh()
    {
        var on = Context.Flags.TimeStartGameLevel != 0 && Context.Tunables.ActiveEventHoliday;
        if (Canvas is not null)
        {
            Canvas.Alpha = on ? 1f : 0f;
            Canvas.Interactable = on;
            Canvas.BlocksRaycasts = on;
        }

        if (Node.ActiveInHierarchy)
        {
            StopRoutine(RoutineTimeEvent);
            RoutineTimeEvent = StartRoutine(CountDown());
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
        Canvas ??= GetComponent<CanvasGroup>();
        Button?.OnClick.AddListener(() => (Node.GetComponentInParent<ScreenNavigator>() ?? TryResolve<ScreenNavigator>())?.ActiveHolidayEventPopup());
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    private IEnumerator CountDown()
    {
        while (Context.Tunables.ActiveEventHoliday)
        {
            if (TextTime is not null)
            {
                TextTime.Text = Context.Holiday.TimeLeftText();
            }

            yield return Wait.Seconds(60);
        }
    }
}
