using System.Globalization;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Result;

/// <summary>A label showing the heart total while it is shown.</summary>
public sealed class HeartLabel : Component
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
        HeartData.ChangeHeart += SetAmountHeart;
        SetAmountHeart(HeartData.HEART);
    }

    /// <inheritdoc />
    protected override void OnDisable() => HeartData.ChangeHeart -= SetAmountHeart;
}
