using Velmo.Game.Core;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Data;
using Velmo.Game.DressUp;

namespace Velmo.Game.Versus;

/// <summary>One of the two models on the scoring screen: wears its look in versus art and can be darkened.</summary>
public sealed class VersusModel : GameComponent, IVersusModel
{
    /// <summary>The look shown (never saved from here).</summary>
    public LookData DataCharacter { get; set; } = new();

    /// <summary>The skeletal model.</summary>
    public SkeletonGraphic? Skeleton { get; set; }

    /// <summary>Body-part anchors by category.</summary>
    public List<KindPlacement> ListPosPartBodyVersus { get; set; } = [];

    /// <summary>The model's opacity group.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The player's model (else the bot's).</summary>
    public bool IsCharacter { get; set; }

    private bool dressPending;

    /// <inheritdoc />
    public RectTransform? GetPosPartBodyVersusByKind(Kind kind) => KindPlacement.Find(ListPosPartBodyVersus, kind);

    /// <summary>Shows <paramref name="data"/> (when given) at full opacity.</summary>
    public void ShowResult(LookData? data)
    {
        if (data is not null)
        {
            if (CanvasGroup is not null)
            {
                CanvasGroup.Alpha = 1f;
            }

            DataCharacter = data;
        }

        dressPending = !VersusDress.TryDress(Skeleton, DataCharacter);
    }

    /// <summary>The winner cheers once (arms up, mouth open) and goes back to idling.</summary>
    public void Cheer() => ModelMoments.PlayOnce(Skeleton, ModelMoments.Win);

    /// <summary>Tints the model toward <paramref name="color"/> over <paramref name="duration"/> seconds (0: at once).</summary>
    public void SetColorSkeleton(Color color, float duration)
    {
        if (Skeleton is null)
        {
            return;
        }

        Tweens.Kill(Skeleton);
        if (duration <= 0f)
        {
            Skeleton.Color = color;
            return;
        }

        Skeleton.TweenColor(color, duration);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The skeleton data may finish loading after the look arrived.
        if (dressPending)
        {
            dressPending = !VersusDress.TryDress(Skeleton, DataCharacter);
        }
    }
}
