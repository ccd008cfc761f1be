using Velmo.Game.Platform;

namespace Velmo.Game.Tests.Monetization;

/// <summary>An app-open network whose answers the test gives by hand.</summary>
internal sealed class FakeAppOpenNetwork : IAppOpenAdNetwork
{
    public List<(string Unit, Action<IAppOpenAdView?, AdError?> Answer)> Requests { get; } = [];

    public void Load(string adUnitId, Action<IAppOpenAdView?, AdError?> done) => Requests.Add((adUnitId, done));

    /// <summary>Answers the oldest unanswered request with an ad (or a failure when <paramref name="ad"/> is null).</summary>
    public void Answer(FakeAppOpenView? ad)
    {
        var (_, answer) = Requests[answered++];
        answer(ad, ad is null ? new AdError(AdError.NoFill, "No fill.") : null);
    }

    private int answered;
}

/// <summary>One app-open ad that opens, closes or fails when the test says.</summary>
internal sealed class FakeAppOpenView : IAppOpenAdView
{
    public bool Destroyed { get; private set; }

    public int Shows { get; private set; }

    public bool Showable { get; set; } = true;

    public string ResponseInfo => "fake";

    public event Action<long, string>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    public event Action<AdError>? FullScreenFailed;

    public bool CanShowAd() => Showable && !Destroyed;

    public void Show() => Shows++;

    public void Destroy() => Destroyed = true;

    public void Open(long paidMicros)
    {
        FullScreenOpened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(paidMicros, "USD");
    }

    public void Close() => FullScreenClosed?.Invoke();

    public void Fail() => FullScreenFailed?.Invoke(new AdError(-3, "could not open"));

    public void Click() => Clicked?.Invoke();
}
