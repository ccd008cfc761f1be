using Velmo.Game.Core;
using System.Globalization;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Result;

/// <summary>A label showing the heart total while it is shown.</summary>
public sealed class HeartLabel : GameComponent
{
    /// <summary>The text.</summary>
    public Label? AmountHeart { get; set; }

    /// <summary>Writes the plain decimal total.</summary>
    public void SetAmountHeart(int value)
    {
        if (AmountHeart is not null)
        {
            AmountHeart.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Context.Hearts.ChangeHeart += SetAmountHeart;
        SetAmountHeart(Context.Hearts.Total);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Context.Hearts.ChangeHeart -= SetAmountHeart;
}
