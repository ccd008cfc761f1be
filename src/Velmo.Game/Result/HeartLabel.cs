using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Money;

namespace Velmo.Game.Result;

/// <summary>A label showing the heart total while it is shown.</summary>
public sealed class HeartLabel : GameComponent
{
    /// <summary>The text.</summary>
    public Label? AmountHeart { get; set; }

    /// <summary>Writes the total in the game's one short number format (the same as home and the club).</summary>
    public void SetAmountHeart(int value)
    {
        if (AmountHeart is not null)
        {
            AmountHeart.Text = value.NumberFormat();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Context.Hearts.ChangeHeart += SetAmountHeart;
        SetAmountHeart(Context.Hearts.Shown);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Context.Hearts.ChangeHeart -= SetAmountHeart;
}
