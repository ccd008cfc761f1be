using Velmo.Game.Core;
using System.Globalization;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core.Pooling;

namespace Velmo.Game.Club;

/// <summary>One "+50" that grows from half size while it rises, then goes back to its pool.</summary>
public sealed class MoneyPop : GameComponent
{
    /// <summary>Yellow of a tap pop-up (255, 235, 4).</summary>
    public static readonly Color TapYellow = new(1f, 0.92156863f, 0.015686275f);

    /// <summary>The size a pop starts its rise at (its label at 50 units is then 25 units tall).</summary>
    public const float StartScale = 0.5f;

    /// <summary>The amount label.</summary>
    public Label? Text { get; set; }

    /// <summary>How far it rises, in canvas units.</summary>
    public float OffsetMove { get; set; } = 120f;

    /// <summary>How long it rises, in seconds.</summary>
    public float TimeMove { get; set; } = 0.9f;

    /// <summary>Writes "+" and the amount; white, or yellow for a tap.</summary>
    public void SetNumberMoneyEarn(int money, bool moneyClick)
    {
        if (Text is null)
        {
            return;
        }

        Text.Text = "+" + money.ToString(CultureInfo.InvariantCulture);
        Text.Color = moneyClick ? TapYellow : Color.White;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Tweens.Kill(Rect);
        // From half size, so even the first frames of the rise stay readable.
        Rect.LocalScale = new System.Numerics.Vector2(StartScale);
        Rect.TweenScale(1f, TimeMove);
        Rect.TweenPositionY(Rect.Position.Y + OffsetMove, TimeMove).OnComplete(() =>
        {
            Rect.LocalScale = new System.Numerics.Vector2(0.5f);
            TryResolve<ObjectPools>()?.Despawn(Node);
        });
    }

    /// <inheritdoc />
    protected override void OnDisable() => Tweens.Kill(Rect);
}
