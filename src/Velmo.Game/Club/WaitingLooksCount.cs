using System.Globalization;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Game.Club;

/// <summary>A label with the number of finished looks still waiting to be placed in the club.</summary>
public sealed class WaitingLooksCount : GameComponent
{
    /// <summary>The label (this object's own).</summary>
    public Label? Text { get; set; }

    /// <summary>Writes the waiting count in plain decimal.</summary>
    public void UpdateText()
    {
        Text ??= GetComponent<Label>();
        if (Text is not null && TryResolve<VelmoManager>() is { } manager)
        {
            Text.Text = manager.GetNumberCharacterInactive().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Text ??= GetComponent<Label>();
}
