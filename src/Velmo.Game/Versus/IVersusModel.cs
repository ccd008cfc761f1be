using Velmo.Engine.Layout;
using Velmo.Game.Data;

namespace Velmo.Game.Versus;

/// <summary>A model on the versus screens, with a place on its body for each category.</summary>
public interface IVersusModel
{
    /// <summary>The anchor of the first body part of <paramref name="kind"/>, or null when there is none.</summary>
    RectTransform? GetPosPartBodyVersusByKind(Kind kind);
}
