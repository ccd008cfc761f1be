using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Game.Result;

/// <summary>
/// The heart payout: icons burst out and home in on the effect's parent while "+N" rises and the shown total counts
/// up. The N hearts are credited once, when the payout is set, so leaving the screen early never loses them.
/// </summary>
public sealed class HeartPayout : GameComponent
{
    /// <summary>The first gap between icons, seconds.</summary>
    public const float TimeSmooth = 0.2f;

    /// <summary>The flying icons (inactive at first).</summary>
    public List<Node> CoinChild { get; set; } = [];

    /// <summary>The amount paid out.</summary>
    public int CoinCache { get; set; }

    /// <summary>The "+N" text.</summary>
    public Label? TextNumber { get; set; }

    private bool credited;
    private int shownFrom;

    /// <summary>The gap after icon <paramref name="i"/>.</summary>
    public static float Gap(int i) => Math.Clamp(TimeSmooth - (0.01f * i), 0f, 1f);

    /// <summary>Sets the payout and credits it (once per effect).</summary>
    public void SetNumberCoinClaim(int number)
    {
        if (TextNumber is not null)
        {
            TextNumber.Text = "+" + number.ToString(CultureInfo.InvariantCulture);
        }

        if (credited)
        {
            return;
        }

        credited = true;
        CoinCache = number;
        shownFrom = Context.Hearts.Shown;

        // Stored at once, shown only by the count-up: the labels never jump ahead and then fall back.
        Context.Hearts.AddHeartQuietly(number);
        TryResolve<RewardMoments>()?.Begin(this);
    }

    /// <inheritdoc />
    protected override void Start() => StartRoutine(Payout());

    private IEnumerator Payout()
    {
        yield return Wait.Seconds(0.1f);
        if (TextNumber is not null)
        {
            var rect = TextNumber.Rect;
            var text = TextNumber;
            rect.TweenPositionY(rect.Position.Y + (2f * RectTransform.UnitsPerWorldUnit), 2.5f).OnComplete(() => text.Node.SetActive(false));
            TextNumber.TweenAlpha(1f, 0.5f);
        }

        for (var i = 0; i < CoinChild.Count; i++)
        {
            CoinChild[i].SetActive(true);
            yield return Wait.Seconds(Gap(i));
        }

        // Only the labels count up; the total was stored when the payout was set.
        var from = shownFrom;
        var to = shownFrom + CoinCache;
        Tweens.Float(OwnWorld, 0f, 1f, 1f, t => Context.Hearts.Announce(Math.Max(Context.Hearts.Shown, (int)MathF.Round(from + ((to - from) * t)))))
            .SetDelay(0.7f)
            .SetTarget(this)
            .OnComplete(() => Context.Hearts.Announce(Context.Hearts.Total));
        yield return Wait.Seconds(5f);
        foreach (var icon in CoinChild)
        {
            icon.Destroy();
        }

        Node.Destroy();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        TryResolve<RewardMoments>()?.End(this);
        Tweens.Kill(this);
        if (credited)
        {
            Context.Hearts.Announce(Context.Hearts.Total);
        }
    }
}
