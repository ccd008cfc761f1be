/*
 * Test doubles for the result screens: a journal that records service calls, and a photo component
 * with a scripted outcome. The journal writes ads, analytics, popups and navigation into one list
 * of strings, so a test can check order across services. Install puts the same instance into a
 * world's services and has to run before the code under test asks for them. FakePhoto calls back
 * from a routine, so its callbacks arrive while the test's driver moves time on.
 */
using Velmo.Engine.Scene;
using Velmo.Game.Data;
using Velmo.Game.Platform;
using Velmo.Game.Result;

namespace Velmo.Game.Tests.Result;

/// <summary>Records every outside call of the result screens in one ordered journal.</summary>
internal sealed class Journal : IGameEvents, IAdRequests, IResultNavigator, IUrlOpener
{
    public List<string> Calls { get; } = [];

    public List<(int Id, Kind[] Kinds)> RewardPopups { get; } = [];

    /// <summary>When set, the reward popup route runs the close step at once.</summary>
    public bool CloseRewardPopupAtOnce { get; set; } = true;

    public void LogEvent(string eventName) => Calls.Add("event:" + eventName);

    public void SendAttributionEvent(string eventName) => Calls.Add("attribution:" + eventName);

    public void ShowInterstitial() => Calls.Add("inter");

    public void ShowMrec() => Calls.Add("mrec:show");

    public void HideMrec() => Calls.Add("mrec:hide");

    public void WaitAndCanShowAdsResume() => Calls.Add("resume-guard");

    public void AllowResumeAd() => Calls.Add("resume-allow");

    public void ShowClub() => Calls.Add("route:idle");

    public void BackToHomePanel() => Calls.Add("route:home");

    public void BackToGameplay() => Calls.Add("route:gameplay");

    public void ActiveRewardPopup(int id, Kind[] kinds, Action? callBack)
    {
        Calls.Add("reward-popup");
        // The array is kept by reference, so a caller that changes it later changes this record
        // too.
        RewardPopups.Add((id, kinds));
        // With the flag off the callback is dropped rather than stored, so the close step does not
        // run from here.
        if (CloseRewardPopupAtOnce)
        {
            callBack?.Invoke();
        }
    }

    public void ShowRatePopup() => Calls.Add("rate-popup");

    public bool Open(string url)
    {
        Calls.Add("open:" + url);
        return true;
    }

    /// <summary>Sets this journal as every outside service of <paramref name="world"/> (gone with the world).</summary>
    public Journal Install(World world, bool navigator = true)
    {
        world.Services.Set<IGameEvents>(this);
        world.Services.Set<IAdRequests>(this);
        world.Services.Set<IUrlOpener>(this);
        // With navigator false no IResultNavigator is set, which lets a test reach the screens'
        // own fallback routes.
        if (navigator)
        {
            world.Services.Set<IResultNavigator>(this);
        }

        return this;
    }
}

/// <summary>How a fake photo behaves.</summary>
public enum PhotoBehaviour
{
    CallsBack,
    Throws,
    NeverCallsBack,
}

/// <summary>A photo component stand-in: calls back like the album's, throws, or stays silent.</summary>
internal sealed class FakePhoto : Component, IPhoto
{
    public PhotoBehaviour Behaviour { get; set; }

    public int Taken { get; private set; }

    public void TakeScreenShotNow(Action? callBack, Action? callBackDelay, LookData dataCharacterShow)
    {
        // Counted before the outcome is chosen, so a photo that throws still reads as taken once.
        Taken++;
        switch (Behaviour)
        {
            case PhotoBehaviour.Throws:
                throw new IOException("disk full");
            case PhotoBehaviour.CallsBack:
                StartRoutine(CallBack(callBack, callBackDelay));
                break;
        }
    }

    public void CleanPhoto()
    {
    }

    private static System.Collections.IEnumerator CallBack(Action? now, Action? later)
    {
        // The waits add up: the first callback comes after about 0.5 s, the second after about 2
        // s.
        yield return Velmo.Engine.Routines.Wait.RealSeconds(0.5);
        now?.Invoke();
        yield return Velmo.Engine.Routines.Wait.RealSeconds(1.5);
        later?.Invoke();
    }
}
