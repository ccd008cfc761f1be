using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Money;

namespace Velmo.Game.Home;

/// <summary>
/// A money or heart figure (home's counters, the club's total) that follows its source and counts up (or down) to a
/// new value instead of jumping, so a change is seen; while <see cref="Hold"/> says so (a claim popup announcing the
/// amount) it keeps the old value and counts once the hold ends.
/// </summary>
public sealed class HomeCounter : GameComponent
{
    /// <summary>Seconds a change takes to count through.</summary>
    public const float CountSeconds = 0.8f;

    /// <summary>Where the value comes from.</summary>
    public Func<int>? Source { get; set; }

    /// <summary>The label.</summary>
    public Label? Text { get; set; }

    /// <summary>Written before the number ("$" in the club).</summary>
    public string Prefix { get; set; } = "";

    /// <summary>While this is true the shown value waits.</summary>
    public Func<bool>? Hold { get; set; }

    private double shown;
    private double from;
    private int target;
    private float elapsed = CountSeconds;

    /// <summary>The number shown now.</summary>
    public int Shown => (int)Math.Round(shown);

    /// <summary>The value the counter is heading for.</summary>
    public int Target => target;

    /// <summary>The game's one short number text, as the club and the popups write it: 999, 12.5K, 1.2M.</summary>
    public static string Format(int value) => value.NumberFormat();

    /// <summary>Shows <paramref name="value"/> now; the next change of the source counts on from it.</summary>
    public void CountFrom(int value)
    {
        shown = from = target = value;
        elapsed = CountSeconds;
        Write();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Arriving on the screen shows where the player stands at once; changes while it shows count.
        target = Read();
        shown = from = target;
        elapsed = CountSeconds;
        Write();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Hold?.Invoke() == true)
        {
            return;
        }

        var now = Read();
        if (now != target)
        {
            from = shown;
            target = now;
            elapsed = 0f;
        }

        if (elapsed >= CountSeconds)
        {
            return;
        }

        elapsed = MathF.Min(CountSeconds, elapsed + (float)Clock.UnscaledDeltaTime);
        var t = elapsed / CountSeconds;
        var eased = 1 - ((1 - t) * (1 - t));
        shown = from + ((target - from) * eased);
        Write();
    }

    private int Read()
    {
        try
        {
            return Source?.Invoke() ?? 0;
        }
        catch (Exception ex)
        {
            Engine.Diagnostics.Log.Exception(ex, "home counter");
            return target;
        }
    }

    private void Write()
    {
        if (Text is not null)
        {
            Text.Text = Prefix.Length == 0 ? Format(Shown) : Prefix + Format(Shown);
        }
    }
}
