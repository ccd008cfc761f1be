/*
 * Flies a copy of a picked icon from its card to a slot of the category bar. SetListTarget
 * supplies the slots and must come first, or the flight has nowhere to go and ends where it began.
 * SetSprite stores the flight in the fields, Update advances it each frame, and Arrive ends it and
 * raises SelectOptionDone with the stored category and id.
 */
using Velmo.Game.Core;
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
public sealed class ItemPickAnimation : GameComponent, IItemPickAnimation
{
    public Engine.UI.Image? Sprite { get; set; }
    public float TimeMove { get; set; } = DressUpLayout.FlyTime;
    public Ease Ease { get; set; } = Ease.InOutQuad;
    public List<RectTransform> ListTarget { get; set; } = [];
    public DressUpChannels? Channels { get; set; }
    public Kind Kind { get; set; }
    public int Id { get; set; }
    public ParticleEmitter? Effect { get; set; }

    private bool flying;
    private float elapsed;
    private Vector2 from;
    private Vector2 to;
    private float startScale = 1f;

    /// <summary>Whether an item is in the air.</summary>
    public bool IsFlying => flying;

    /// <inheritdoc />
    public void SetListTarget(IReadOnlyList<RectTransform> listTarget) => ListTarget = [.. listTarget];

    /// <inheritdoc />
    public void SetSprite(Kind kind, int id, Sprite? item, Vector2 startPos, float scale)
    {
        Kind = kind;
        Id = id;
        var order = Context.Tunables.CurrentOrder;
        // Without an order the index falls back to 0, so the item heads for the first slot,
        // whatever its category.
        var index = order?.GetIndexByKind(kind) ?? 0;
        Vector2 target;
        if (index >= 0 && index < ListTarget.Count)
        {
            // The position is read once here, so a slot that moves during the flight is not
            // followed.
            target = ListTarget[index].Position;
        }
        else
        {
            // No slots yet (or a short bar): land where it started rather than index past the list.
            Log.WarnOnce("itempick:notarget", $"The flying item has no slot for {kind}; it lands in place.");
            target = startPos;
        }

        Sprite ??= Node.GetComponent<Engine.UI.Image>();
        if (Sprite is { } image)
        {
            image.Sprite = item;
            image.Enabled = item is not null;
            if (item is not null)
            {
                image.SetNativeSize();
            }
        }

        Node.Rect.Position = startPos;
        Node.Rect.LocalScale = new Vector2(scale, scale);
        from = startPos;
        to = target;
        startScale = scale;
        elapsed = 0f;
        flying = true;
        Node.SetActive(true);
        // A flight without duration lands within this call, which also keeps Update from dividing
        // by zero.
        if (TimeMove <= 0f)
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
        // Clamping makes a long last frame end exactly on the target.
        var t = Math.Clamp(elapsed / TimeMove, 0f, 1f);
        Node.Rect.Position = Vector2.Lerp(from, to, Easing.Evaluate(Ease, t));
        // Size changes linearly while position is eased: with InOutQuad at t = 0.25 the item has
        // covered 12.5% of the path but 25% of its size change.
        var s = startScale + (DressUpLayout.FlyEndScale * startScale - startScale) * t;
        Node.Rect.LocalScale = new Vector2(s, s);
        if (t >= 1f)
        {
            Arrive();
        }
    }

    private void Arrive()
    {
        // Cleared before the event below, so a flight started by a listener is not cancelled on
        // return.
        flying = false;
        if (Sprite is { } image)
        {
            image.Enabled = false;
        }

        if (Effect is { } fx)
        {
            fx.Node.Rect.Position = to;
            fx.Play();
        }

        Node.Rect.LocalScale = Vector2.One;
        Channels?.SelectOptionDone.Raise(Kind, Id);
    }
}
