using Velmo.Game.Core;
using System.Globalization;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Data;

namespace Velmo.Game.Versus;

/// <summary>One look's row of the breakdown: an icon, points and an on-topic star per category, and the total.</summary>
public sealed class BreakdownRow : GameComponent
{
    /// <summary>The piece icons, in scoring order.</summary>
    public List<Image> Icons { get; set; } = [];

    /// <summary>The points under each icon.</summary>
    public List<Label> Points { get; set; } = [];

    /// <summary>The on-topic stars.</summary>
    public List<Node> Stars { get; set; } = [];

    /// <summary>The row's total.</summary>
    public Label? Total { get; set; }

    /// <summary>Shows the pieces.</summary>
    public void Show(IReadOnlyList<ScoredPiece> pieces)
    {
        var sum = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            sum += piece.Points;
            if (i < Icons.Count)
            {
                var path = SkinNames.IconPath(piece.Kind, piece.ItemId > 0 ? piece.ItemId + SkinNames.VersusOffset : piece.ItemId);
                Icons[i].Sprite = Resources.Exists<Sprite>(path) ? Resources.Load<Sprite>(path) : null;
                Icons[i].Color = Icons[i].Sprite is null ? new Color(1f, 1f, 1f, 0f) : Color.White;
            }

            if (i < Points.Count)
            {
                Points[i].Text = "+" + piece.Points.ToString(CultureInfo.InvariantCulture);
            }

            if (i < Stars.Count)
            {
                Stars[i].SetActive(piece.OnTopic);
            }
        }

        if (Total is not null)
        {
            Total.Text = sum.ToString(CultureInfo.InvariantCulture);
        }
    }
}
