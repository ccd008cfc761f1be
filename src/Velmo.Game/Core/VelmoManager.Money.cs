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
    public List<Node> EffectX2Money { get; set; } = [];

    /// <summary>Double money is on.</summary>
    public bool X2Money { get; set; }

    /// <summary>Bounced on each payout.</summary>
    public ISpringEffect? SpringEffectHandle { get; set; }

    /// <summary>The effect played where a dancer is placed.</summary>
    public Node? EffectNewDancer { get; set; }

    /// <summary>True while the pointer is held.</summary>
    public bool Touch { get; set; }

    /// <summary>The press started over the dancers and not over a button.</summary>
    public bool CheckClick { get; set; }

    /// <summary>Game time of the last press.</summary>
    public float CacheTimeDown { get; set; }

    /// <summary>Quick taps counted in a row.</summary>
    public int CacheClickCount { get; set; }

    /// <summary>Most seconds between two presses that still count as one run of taps.</summary>
    public float TapCooldown { get; set; } = 0.3f;

    /// <summary>The running tap payout, if any.</summary>
    public Routine? ClickCountDown { get; set; }

    /// <summary>Auto-click is on.</summary>
    public bool AutoClick { get; set; }

    /// <summary>The running auto-click stop timer.</summary>
    public Routine? AutoClickCountDown { get; set; }

    private Routine? x2Routine;

    /// <summary>Whether the club screen is shown (set by the screen navigator).</summary>
    public Func<bool>? IsClubScreenActive { get; set; }

    /// <summary>What the club screen shows (set by the club screen).</summary>
    public IClubStageView? ClubStageView { get; set; }

    /// <summary>Asks the ad facade for an interstitial (set by the ad facade).</summary>
    public Action? RequestInterstitial { get; set; }

    /// <summary>Makes the dancers react to a tap (set by the club's action asset).</summary>
    public Action? DancersClicked { get; set; }

    /// <summary>Plays the tap sound (set by the audio manager).</summary>
    public Action? PlayTapSound { get; set; }

    /// <summary>Income × 2 while double money runs.</summary>
    public int DisplayedIncome => MoneyPerSecond * (X2Money ? 2 : 1);

    /// <summary>Recomputes the income from the placed dancers and raises the displayed value.</summary>
    public void UpdateTextMoneyPerSecond()
    {
        MoneyPerSecond = DancerIncome * DataSave.DataSaveCharacter.Count(c => c.Show);
        ChangeData?.Raise(DisplayedIncome);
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
        if (!X2Money)
        {
            return;
        }

        var view = ClubStageView;
        for (var i = 0; i < EffectX2Money.Count; i++)
        {
            var on = view is not null && i == view.CurrentIndexStage && i < view.StagesUnlocked;
            EffectX2Money[i].SetActive(on);
        }
    }

    /// <summary>Hides every double-money glow.</summary>
    public void OffEffectx2()
    {
        foreach (var fx in EffectX2Money)
        {
            fx.SetActive(false);
        }
    }

    /// <summary>Starts (or restarts) the 30-second auto-click window.</summary>
    public void BoostAutoClick()
    {
        AutoClick = true;
        if (ClickCountDown is null || ClickCountDown.IsDone)
        {
            ClickCountDown = StartRoutine(CountDownClick());
        }

        AutoClickCountDown?.Stop();
        AutoClickCountDown = StartRoutine(AutoClickWindow());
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
            Touch = true;
            CheckClick = IsPointerOverUIElement();
            if (now - CacheTimeDown > TapCooldown)
            {
                CacheClickCount = 0;
            }

            CacheTimeDown = now;
        }

        if (!input.PointerReleased)
        {
            return;
        }

        Touch = false;
        var isTap = now - CacheTimeDown < 0.15f && CheckClick && (IsClubScreenActive?.Invoke() ?? false) && IsPointerOverUIElement();
        if (!isTap)
        {
            return;
        }

        if (ClickCountDown is null || ClickCountDown.IsDone)
        {
            ClickCountDown = StartRoutine(CountDownClick());
            CacheClickCount++;
            if (CacheClickCount >= 5)
            {
                RequestInterstitial?.Invoke();
            }
        }

        PlayTapSound?.Invoke();
    }

    private void Pay()
    {
        SpringEffectHandle?.SpringNow();
        Context.Money.AddMoney(DisplayedIncome);
        ChangeMoney?.Raise();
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
            if (!AutoClick)
            {
                yield break;
            }
        }
    }

    private IEnumerator X2Window()
    {
        X2Money = true;
        CheckOnEffectX2();
        ChangeData?.Raise(MoneyPerSecond * 2);
        yield return Wait.RealSeconds(60);
        X2Money = false;
        ChangeData?.Raise(MoneyPerSecond);
        OffEffectx2();
        x2Routine = null;
    }

    private IEnumerator AutoClickWindow()
    {
        yield return Wait.RealSeconds(30);
        AutoClick = false;
        AutoClickCountDown = null;
    }
}
