using System.Collections;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Monetization;
using Velmo.Game.Screens;

namespace Velmo.Game.Idle;

/// <summary>
/// A club booster: free once every five minutes, otherwise it costs a rewarded ad. While a boost runs the button
/// shows a draining ring and refuses a second use.
/// </summary>
public abstract class ButtonBoost : ButtonCallBack
{
    /// <summary>The message for a tap while the boost runs.</summary>
    public const string InUseText = "This Booster is in use !";

    /// <summary>The ring over the button that drains while the boost runs.</summary>
    public Image? fade { get; set; }

    /// <summary>The rewarded-ad badge.</summary>
    public Node? iconAds { get; set; }

    /// <summary>The "free" badge shown while the free use is back.</summary>
    public Node? iconFree { get; set; }

    /// <summary>The purpose reported with the rewarded ad.</summary>
    public RewardFor rewardFor { get; set; }

    /// <summary>The seconds left of the running boost, on the fade.</summary>
    public Label? textRunning { get; set; }

    /// <summary>The countdown to the next free use.</summary>
    public Label? textTime { get; set; }

    /// <summary>The key suffix of this booster's free-use moment.</summary>
    public int id { get; set; }

    /// <summary>How long the boost counts as in use, in seconds.</summary>
    public int timeBoost { get; set; } = 30;

    /// <summary>False while the boost runs.</summary>
    public bool canBoost { get; set; } = true;

    /// <summary>Real time of the last boost.</summary>
    public float timeLastBoost { get; set; } = -1000f;

    /// <summary>Where the club's screen root is (a press inside it means no ad covers the club).</summary>
    public Node? clubRoot { get; set; }

    private Routine? countdown;
    private Action? pendingReward;

    /// <summary>Whether a rewarded ad asked by this button has not come back yet.</summary>
    public bool AdPending => pendingReward is not null;

    /// <summary>Whether the free use is back (more than 300 whole seconds since the last one).</summary>
    public bool CheckFree() => BoosterStamp.IsFree(BoosterStamp.SecondsSince(id));

    /// <summary>Shows the countdown and keeps it current once a real second until the free use is back.</summary>
    public void StartCountTime()
    {
        StopAllRoutines();
        countdown = StartRoutine(CountTime());
    }

    /// <summary>The boost itself.</summary>
    public virtual void FuncBoost() => timeLastBoost = (float)Clock.RealTime;

    /// <inheritdoc />
    protected override void OnClick()
    {
        if (!canBoost)
        {
            Toast.Show(InUseText);
            return;
        }

        if (AdPending)
        {
            // A second tap while this button's ad is on its way must not ask (and pay out) twice.
            return;
        }

        if (CheckFree())
        {
            BoosterStamp.Stamp(id);
            StartCountTime();
            FuncBoost();
            return;
        }

        Action reward = null!;
        reward = () =>
        {
            if (!ReferenceEquals(pendingReward, reward))
            {
                return;
            }

            pendingReward = null;
            FuncBoost();
        };
        pendingReward = reward;
        if (AdsManager.Instance is { } ads)
        {
            ads.ShowVideo(reward, rewardFor);
        }
        else
        {
            pendingReward = null;
            Velmo.Engine.Diagnostics.Log.Info($"Booster {id}: no ad facade; nothing is granted.");
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        pendingReward = null;
        if (!CheckFree())
        {
            StartCountTime();
        }
        else
        {
            canBoost = true;
            ShowFreeBack();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var e = (float)Clock.RealTime - timeLastBoost;
        if (e > timeBoost)
        {
            canBoost = true;
            var free = countdown is null || countdown.IsDone;
            iconAds?.SetActive(!free);
            iconFree?.SetActive(free);
            if (fade is not null)
            {
                fade.Node.SetActive(false);
            }
        }
        else
        {
            canBoost = false;
            iconAds?.SetActive(false);
            iconFree?.SetActive(false);
            if (fade is not null)
            {
                fade.Node.SetActive(true);
                fade.FillAmount = 1f - (e / timeBoost);
            }

            if (textRunning is not null)
            {
                textRunning.Text = ((int)MathF.Ceiling(timeBoost - e)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
            }
        }

        if (AdPending && World is { } world && world.Input.PointerPressed && PressReachesClub(world))
        {
            // The ad is gone (closed early: no reward came); the player may ask again.
            pendingReward = null;
        }
    }

    private bool PressReachesClub(World world)
    {
        if (clubRoot is null)
        {
            return false;
        }

        var top = EventSystem.For(world).TopHit;
        return top is { } hit && (hit.Node == clubRoot || hit.Node.IsDescendantOf(clubRoot));
    }

    private void ShowFreeBack()
    {
        textTime?.Node.SetActive(false);
        if (fade is not null && (float)Clock.RealTime - timeLastBoost > timeBoost)
        {
            fade.Node.SetActive(false);
        }
    }

    private IEnumerator CountTime()
    {
        textTime?.Node.SetActive(true);
        while (true)
        {
            var e = BoosterStamp.SecondsSince(id);
            if (BoosterStamp.IsFree(e))
            {
                ShowFreeBack();
                canBoost = canBoost || (float)Clock.RealTime - timeLastBoost > timeBoost;
                countdown = null;
                yield break;
            }

            if (textTime is not null)
            {
                textTime.Text = BoosterStamp.Countdown(e ?? 0);
            }

            yield return Wait.RealSeconds(1);
        }
    }
}
