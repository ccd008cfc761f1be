using System.Collections;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Screens;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Club;

/// <summary>
/// A club booster: free once every five minutes, otherwise it costs a rewarded ad. While a boost runs the button
/// shows a draining ring and refuses a second use.
/// </summary>
public abstract class BoostButton : ButtonHandler
{
    /// <summary>The message for a tap while the boost runs.</summary>
    public const string InUseText = "This Booster is in use !";

    /// <summary>The ring over the button that drains while the boost runs.</summary>
    public Image? Fade { get; set; }

    /// <summary>The rewarded-ad badge.</summary>
    public Node? IconAds { get; set; }

    /// <summary>The "free" badge shown while the free use is back.</summary>
    public Node? IconFree { get; set; }

    /// <summary>The purpose reported with the rewarded ad.</summary>
    public RewardFor RewardFor { get; set; }

    /// <summary>The seconds left of the running boost, on the fade.</summary>
    public Label? TextRunning { get; set; }

    /// <summary>The countdown to the next free use.</summary>
    public Label? TextTime { get; set; }

    /// <summary>The key suffix of this booster's free-use moment.</summary>
    public int Id { get; set; }

    /// <summary>How long the boost counts as in use, in seconds.</summary>
    public int TimeBoost { get; set; } = 30;

    /// <summary>False while the boost runs.</summary>
    public bool CanBoost { get; set; } = true;

    /// <summary>Real time of the last boost.</summary>
    public float TimeLastBoost { get; set; } = -1000f;

    /// <summary>Where the club's screen root is (a press inside it means no ad covers the club).</summary>
    public Node? ClubRoot { get; set; }

    private Routine? countdown;
    private Action? pendingReward;

    /// <summary>Whether a rewarded ad asked by this button has not come back yet.</summary>
    public bool AdPending => pendingReward is not null;

    /// <summary>Whether the free use is back (more than 300 whole seconds since the last one).</summary>
    public bool CheckFree() => BoosterStamp.IsFree(BoosterStamp.SecondsSince(Context.Prefs, Context.Wall, Id));

    /// <summary>Shows the countdown and keeps it current once a real second until the free use is back.</summary>
    public void StartCountTime()
    {
        StopAllRoutines();
        countdown = StartRoutine(CountTime());
    }

    /// <summary>The boost itself.</summary>
    public virtual void FuncBoost() => TimeLastBoost = (float)Clock.RealTime;

    /// <inheritdoc />
    protected override void OnClick()
    {
        if (!CanBoost)
        {
            Context.Toast.Show(InUseText);
            return;
        }

        if (AdPending)
        {
            // A second tap while this button's ad is on its way must not ask (and pay out) twice.
            return;
        }

        if (CheckFree())
        {
            BoosterStamp.Stamp(Context.Prefs, Context.Wall, Id);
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
        if (TryResolve<AdsManager>() is { } ads)
        {
            ads.ShowVideo(reward, RewardFor);
        }
        else
        {
            pendingReward = null;
            Velmo.Engine.Diagnostics.Log.Info($"Booster {Id}: no ad facade; nothing is granted.");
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
            CanBoost = true;
            ShowFreeBack();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var e = (float)Clock.RealTime - TimeLastBoost;
        if (e > TimeBoost)
        {
            CanBoost = true;
            var free = countdown is null || countdown.IsDone;
            IconAds?.SetActive(!free);
            IconFree?.SetActive(free);
            if (Fade is not null)
            {
                Fade.Node.SetActive(false);
            }
        }
        else
        {
            CanBoost = false;
            IconAds?.SetActive(false);
            IconFree?.SetActive(false);
            if (Fade is not null)
            {
                Fade.Node.SetActive(true);
                Fade.FillAmount = 1f - (e / TimeBoost);
            }

            if (TextRunning is not null)
            {
                TextRunning.Text = ((int)MathF.Ceiling(TimeBoost - e)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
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
        if (ClubRoot is null)
        {
            return false;
        }

        var top = EventSystem.For(world).TopHit;
        return top is { } hit && (hit.Node == ClubRoot || hit.Node.IsDescendantOf(ClubRoot));
    }

    private void ShowFreeBack()
    {
        TextTime?.Node.SetActive(false);
        if (Fade is not null && (float)Clock.RealTime - TimeLastBoost > TimeBoost)
        {
            Fade.Node.SetActive(false);
        }
    }

    private IEnumerator CountTime()
    {
        TextTime?.Node.SetActive(true);
        while (true)
        {
            var e = BoosterStamp.SecondsSince(Context.Prefs, Context.Wall, Id);
            if (BoosterStamp.IsFree(e))
            {
                ShowFreeBack();
                CanBoost = CanBoost || (float)Clock.RealTime - TimeLastBoost > TimeBoost;
                countdown = null;
                yield break;
            }

            if (TextTime is not null)
            {
                TextTime.Text = BoosterStamp.Countdown(e ?? 0);
            }

            yield return Wait.RealSeconds(1);
        }
    }
}
