using System.Collections;
using Velmo.Engine.Input;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Money;

namespace Velmo.Game.Core;

/// <summary>The income timers, the double-money and auto-click boosters and the club's tap handling.</summary>
public sealed partial class VelmoManager
{
    /// <summary>Layer of buttons and panels.</summary>
    public const int LayerInterface = 5;

    /// <summary>Layer of the club's tappable dancer area.</summary>
    public const int LayerDancers = 6;

    /// <summary>Current income per second (50 per placed dancer).</summary>
    public int MoneyPerSecond { get; set; }

    /// <summary>Double-money glow, one per club stage.</summary>
    public List<Node> effectX2Money { get; set; } = [];

    /// <summary>Double money is on.</summary>
    public bool x2Money { get; set; }

    /// <summary>Bounced on each payout.</summary>
    public ISpringEffect? springEffectHandle { get; set; }

    /// <summary>The effect played where a dancer is placed.</summary>
    public Node? effectNewDancer { get; set; }

    /// <summary>True while the pointer is held.</summary>
    public bool touch { get; set; }

    /// <summary>The press started over the dancers and not over a button.</summary>
    public bool checkClick { get; set; }

    /// <summary>Game time of the last press.</summary>
    public float cacheTimeDown { get; set; }

    /// <summary>Quick taps counted in a row.</summary>
    public int cacheClickCount { get; set; }

    /// <summary>Most seconds between two presses that still count as one run of taps.</summary>
    public float tapCooldown { get; set; } = 0.3f;

    /// <summary>The running tap payout, if any.</summary>
    public Routine? clickCountDown { get; set; }

    /// <summary>Auto-click is on.</summary>
    public bool autoClick { get; set; }

    /// <summary>The running auto-click stop timer.</summary>
    public Routine? autoClickCountDown { get; set; }

    private Routine? x2Routine;

    /// <summary>Whether the club screen is shown (set by the screen navigator).</summary>
    public Func<bool>? IsIdleScreenActive { get; set; }

    /// <summary>What the club screen shows (set by the club screen).</summary>
    public IIdleStageView? IdleStageView { get; set; }

    /// <summary>Asks the ad facade for an interstitial (set by the ad facade).</summary>
    public Action? RequestInterstitial { get; set; }

    /// <summary>Makes the dancers react to a tap (set by the club's action asset).</summary>
    public Action? DancersClicked { get; set; }

    /// <summary>Plays the tap sound (set by the audio manager).</summary>
    public Action? PlayTapSound { get; set; }

    /// <summary>Income × 2 while double money runs.</summary>
    public int DisplayedIncome => MoneyPerSecond * (x2Money ? 2 : 1);

    /// <summary>Recomputes the income from the placed dancers and raises the displayed value.</summary>
    public void UpdateTextMoneyPerSecond()
    {
        MoneyPerSecond = MONEY_IDLE_CHARACTER * DataSave.dataSaveCharacter.Count(c => c.show);
        so_changeData?.Raise(DisplayedIncome);
    }

    /// <summary>Starts (or restarts) the 60-second double-money window.</summary>
    public void UseBoostX2Money()
    {
        // A new boost restarts the window, so the old end timer must not switch it off early.
        x2Routine?.Stop();
        x2Routine = StartRoutine(X2Window());
    }

    /// <summary>Shows the glow of the stage on screen while double money runs.</summary>
    public void CheckOnEffectX2()
    {
        if (!x2Money)
        {
            return;
        }

        var view = IdleStageView;
        for (var i = 0; i < effectX2Money.Count; i++)
        {
            var on = view is not null && i == view.CurrentIndexStage && i < view.StagesUnlocked;
            effectX2Money[i].SetActive(on);
        }
    }

    /// <summary>Hides every double-money glow.</summary>
    public void OffEffectx2()
    {
        foreach (var fx in effectX2Money)
        {
            fx.SetActive(false);
        }
    }

    /// <summary>Starts (or restarts) the 30-second auto-click window.</summary>
    public void BoostAutoClick()
    {
        autoClick = true;
        if (clickCountDown is null || clickCountDown.IsDone)
        {
            clickCountDown = StartRoutine(CountDownClick());
        }

        autoClickCountDown?.Stop();
        autoClickCountDown = StartRoutine(AutoClickWindow());
    }

    /// <summary>True when something on layer 6 is under the pointer and nothing on layer 5 is.</summary>
    public bool IsPointerOverUIElement()
    {
        var world = World;
        if (world is null)
        {
            return false;
        }

        var hits = world.GetSystem<EventSystem>().RaycastAll(world.Input.PointerPosition);
        var dancers = false;
        foreach (var hit in hits)
        {
            if (hit.Layer == LayerInterface)
            {
                return false;
            }

            dancers |= hit.Layer == LayerDancers;
        }

        return dancers;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = World?.Input;
        if (input is null)
        {
            return;
        }

        var now = (float)Clock.Time;
        if (input.PointerPressed)
        {
            touch = true;
            checkClick = IsPointerOverUIElement();
            if (now - cacheTimeDown > tapCooldown)
            {
                cacheClickCount = 0;
            }

            cacheTimeDown = now;
        }

        if (!input.PointerReleased)
        {
            return;
        }

        touch = false;
        var isTap = now - cacheTimeDown < 0.15f && checkClick && (IsIdleScreenActive?.Invoke() ?? false) && IsPointerOverUIElement();
        if (!isTap)
        {
            return;
        }

        if (clickCountDown is null || clickCountDown.IsDone)
        {
            clickCountDown = StartRoutine(CountDownClick());
            cacheClickCount++;
            if (cacheClickCount >= 5)
            {
                RequestInterstitial?.Invoke();
            }
        }

        PlayTapSound?.Invoke();
    }

    private void Pay()
    {
        springEffectHandle?.SpringNow();
        MoneyData.AddMoney(DisplayedIncome);
        so_changeMoney?.Raise();
    }

    private IEnumerator IncomeLoop()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1);
            Pay();
        }
    }

    private IEnumerator CountDownClick()
    {
        while (true)
        {
            DancersClicked?.Invoke();
            Pay();
            yield return Wait.Seconds(0.15);
            if (!autoClick)
            {
                yield break;
            }
        }
    }

    private IEnumerator X2Window()
    {
        x2Money = true;
        CheckOnEffectX2();
        so_changeData?.Raise(MoneyPerSecond * 2);
        yield return Wait.RealSeconds(60);
        x2Money = false;
        so_changeData?.Raise(MoneyPerSecond);
        OffEffectx2();
        x2Routine = null;
    }

    private IEnumerator AutoClickWindow()
    {
        yield return Wait.RealSeconds(30);
        autoClick = false;
        autoClickCountDown = null;
    }
}
