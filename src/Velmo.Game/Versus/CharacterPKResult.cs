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
public sealed class CharacterPKResult : Component, ICharacterPK
{
    /// <summary>The look shown (never saved from here).</summary>
    public DataCharacter DataCharacter { get; set; } = new();

    /// <summary>The skeletal model.</summary>
    public SkeletonGraphic? skeleton { get; set; }

    /// <summary>Body-part anchors by category.</summary>
    public List<DicKindTranform> listPosPartBodyPK { get; set; } = [];

    /// <summary>The model's opacity group.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>The player's model (else the bot's).</summary>
    public bool isCharacter { get; set; }

    private bool dressPending;

    /// <inheritdoc />
    public RectTransform? GetPosPartBodyPKByKind(Kind kind) => DicKindTranform.Find(listPosPartBodyPK, kind);

    /// <summary>Shows <paramref name="_data"/> (when given) at full opacity.</summary>
    public void ShowResult(DataCharacter? _data)
    {
        if (_data is not null)
        {
            if (canvasGroup is not null)
            {
                canvasGroup.Alpha = 1f;
            }

            DataCharacter = _data;
        }

        dressPending = !VersusDress.TryDress(skeleton, DataCharacter);
    }

    /// <summary>The winner cheers once (arms up, mouth open) and goes back to idling.</summary>
    public void Cheer() => ModelMoments.PlayOnce(skeleton, ModelMoments.Win);

    /// <summary>Tints the model toward <paramref name="_color"/> over <paramref name="_duration"/> seconds (0: at once).</summary>
    public void SetColorSkeleton(Color _color, float _duration)
    {
        if (skeleton is null)
        {
            return;
        }

        Tweens.Kill(skeleton);
        if (_duration <= 0f)
        {
            skeleton.Color = _color;
            return;
        }

        skeleton.TweenColor(_color, _duration);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The skeleton data may finish loading after the look arrived.
        if (dressPending)
        {
            dressPending = !VersusDress.TryDress(skeleton, DataCharacter);
        }
    }
}
