/*
 * Carries a copy of the picked icon from its card to a category slot and announces the landing.
 * ListKindMakeUp hands over the slots in its Awake, and Option calls SetSprite once its pick hold
 * is over. Update then moves and scales the node until Arrive raises SelectOptionDone, on which
 * ListKindMakeUp ticks the waiting slot. One set of fields holds the flight, so a new SetSprite
 * replaces one still in the air.
 */
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;

namespace Velmo.Game.DressUp;

/// <summary>The copy of the picked icon that flies from its card to its category slot, then reports the placement.</summary>
public sealed class ItemPickAnimationUI : Component, IItemPickAnim
{
    public Engine.UI.Image? sprite { get; set; }
    public float timeMove { get; set; } = DressUpLayout.FlyTime;
    public Ease ease { get; set; } = Ease.InOutQuad;
    /// <summary>
    /// Indexed by the order's category index, so it must keep the order in which ListKindMakeUp
    /// labels its slots.
    /// </summary>
    public List<RectTransform> listTarget { get; set; } = [];
    public DressUpChannels? channels { get; set; }
    public Kind kind { get; set; }
    public int id { get; set; }
    public ParticleEmitter? effect { get; set; }

    private bool flying;
    private float elapsed;
    private Vector2 from;
    private Vector2 to;
    private float startScale = 1f;

    /// <summary>Whether an item is in the air.</summary>
    public bool IsFlying => flying;

    /// <inheritdoc />
    public void SetListTarget(IReadOnlyList<RectTransform> _listTarget) => listTarget = [.. _listTarget];

    /// <inheritdoc />
    public void SetSprite(Kind _kind, int _id, Sprite? _item, Vector2 _startPos, float _scale)
    {
        kind = _kind;
        id = _id;
        var order = ABTestManager.so_OrderItem;
        // A missing order sends every category to index 0.
        var index = order?.GetIndexByKind(_kind) ?? 0;
        Vector2 target;
        if (index >= 0 && index < listTarget.Count)
        {
            target = listTarget[index].Position;
        }
        else
        {
            // No slots yet (or a short bar): land where it started rather than index past the list.
            Log.WarnOnce("itempick:notarget", $"The flying item has no slot for {_kind}; it lands in place.");
            target = _startPos;
        }

        sprite ??= Node.GetComponent<Engine.UI.Image>();
        if (sprite is { } image)
        {
            image.Sprite = _item;
            // An item without a picture still flies and reports its landing; only the image stays
            // hidden.
            image.Enabled = _item is not null;
            if (_item is not null)
            {
                image.SetNativeSize();
            }
        }

        Node.Rect.Position = _startPos;
        Node.Rect.LocalScale = new Vector2(_scale, _scale);
        from = _startPos;
        to = target;
        startScale = _scale;
        elapsed = 0f;
        flying = true;
        Node.SetActive(true);
        // With no flight time the landing is reported before SetSprite returns, and Update never
        // divides by zero.
        if (timeMove <= 0f)
        {
            Arrive();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!flying)
        {
            return;
        }

        elapsed += (float)Clock.DeltaTime;
        var t = Math.Clamp(elapsed / timeMove, 0f, 1f);
        Node.Rect.Position = Vector2.Lerp(from, to, Easing.Evaluate(ease, t));
        // Goes from startScale to FlyEndScale times startScale, so the shrink or growth is
        // relative to the card's icon size. This uses plain t, not the eased value.
        var s = startScale + (DressUpLayout.FlyEndScale * startScale - startScale) * t;
        Node.Rect.LocalScale = new Vector2(s, s);
        if (t >= 1f)
        {
            Arrive();
        }
    }

    private void Arrive()
    {
        flying = false;
        if (sprite is { } image)
        {
            image.Enabled = false;
        }

        if (effect is { } fx)
        {
            fx.Node.Rect.Position = to;
            fx.Play();
        }

        Node.Rect.LocalScale = Vector2.One;
        // Raised last, when the flight is already closed, so a listener may start the next one.
        channels?.SelectOptionDone.Raise(kind, id);
    }
}
