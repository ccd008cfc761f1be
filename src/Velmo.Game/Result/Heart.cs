using System.Globalization;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Result;

/// <summary>A label showing the heart total while it is shown.</summary>
public sealed class Heart : Component
{
    /// <summary>The text.</summary>
    public Label? _amountHeart { get; set; }

    /// <summary>Writes the plain decimal total.</summary>
    public void SetAmountHeart(int value)
    {
        if (_amountHeart is not null)
        {
            _amountHeart.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        HeartData.changeHeart += SetAmountHeart;
        SetAmountHeart(HeartData.HEART);
    }

    /// <inheritdoc />
    protected override void OnDisable() => HeartData.changeHeart -= SetAmountHeart;
}
