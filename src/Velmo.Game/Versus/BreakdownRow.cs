using System.Globalization;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Data;

namespace Velmo.Game.Versus;

/// <summary>One look's row of the breakdown: an icon, points and an on-topic star per category, and the total.</summary>
public sealed class BreakdownRow : Component
{
    /// <summary>The piece icons, in scoring order.</summary>
    public List<Image> icons { get; set; } = [];

    /// <summary>The points under each icon.</summary>
    public List<Label> points { get; set; } = [];

    /// <summary>The on-topic stars.</summary>
    public List<Node> stars { get; set; } = [];

    /// <summary>The row's total.</summary>
    public Label? total { get; set; }

    /// <summary>Shows the pieces.</summary>
    public void Show(IReadOnlyList<ScoredPiece> pieces)
    {
        var sum = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            sum += piece.Points;
            if (i < icons.Count)
            {
                var path = SkinNames.IconPath(piece.Kind, piece.ItemId > 0 ? piece.ItemId + SkinNames.VersusOffset : piece.ItemId);
                icons[i].Sprite = Resources.Exists<Sprite>(path) ? Resources.Load<Sprite>(path) : null;
                icons[i].Color = icons[i].Sprite is null ? new Color(1f, 1f, 1f, 0f) : Color.White;
            }

            if (i < points.Count)
            {
                points[i].Text = "+" + piece.Points.ToString(CultureInfo.InvariantCulture);
            }

            if (i < stars.Count)
            {
                stars[i].SetActive(piece.OnTopic);
            }
        }

        if (total is not null)
        {
            total.Text = sum.ToString(CultureInfo.InvariantCulture);
        }
    }
}
