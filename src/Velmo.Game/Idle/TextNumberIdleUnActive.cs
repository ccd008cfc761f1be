using System.Globalization;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Game.Idle;

/// <summary>A label with the number of finished looks still waiting to be placed in the club.</summary>
public sealed class TextNumberIdleUnActive : Component
{
    /// <summary>The label (this object's own).</summary>
    public Label? text { get; set; }

    /// <summary>Writes the waiting count in plain decimal.</summary>
    public void UpdateText()
    {
        text ??= GetComponent<Label>();
        if (text is not null && VelmoManager.Instance is { } manager)
        {
            text.Text = manager.GetNumberCharacterUnactive().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => text ??= GetComponent<Label>();
}
