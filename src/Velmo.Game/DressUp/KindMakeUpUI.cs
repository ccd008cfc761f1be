/*
 * Draws one slot of the category bar and its progress. ListKindMakeUp gives it a category through
 * SetKind, then moves it between blank, waiting and done as placements land. Each state method
 * sets all three markers, so the states can follow one another in any order. Reaching done also
 * kicks a spring that Update plays out on the node's scale.
 */
using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Data;

namespace Velmo.Game.DressUp;

/// <summary>One slot of the category bar: blank, waiting (the category on offer) or done (ticked, with a squash).</summary>
public sealed class KindMakeUpUI : Component
{
    public Label? textKind { get; set; }
    public Engine.UI.Image? image { get; set; }
    public Engine.UI.Image? hair { get; set; }
    public Engine.UI.Image? shirt { get; set; }
    public Engine.UI.Image? pant { get; set; }
    public Engine.UI.Image? accessory { get; set; }
    public Engine.UI.Image? shoe { get; set; }
    public Engine.UI.Image? face { get; set; }
    public Engine.UI.Image? frameWait { get; set; }
    public Engine.UI.Image? frameDone { get; set; }
    public Engine.UI.Image? tickDone { get; set; }
    public SO_DataSpringFeel? so_DataSpringFeel { get; set; }

    private readonly SquashSpring squash = new();

    /// <summary>The category this slot shows.</summary>
    public Kind Kind { get; private set; }

    /// <summary>Blank, waiting or done.</summary>
    public SlotState State { get; private set; }

    /// <summary>Labels the slot and shows only its category's picture.</summary>
    public void SetKind(Kind kind)
    {
        Kind = kind;
        if (textKind is { } label)
        {
            label.Text = TabName(kind);
        }

        Show(hair, kind == Kind.hair);
        Show(shirt, kind == Kind.shirt);
        // The skirt category uses the pant picture. A category matched by none of these six lines
        // hides them all and leaves just the label.
        Show(pant, kind == Kind.skirt);
        Show(accessory, kind == Kind.accessory);
        Show(shoe, kind == Kind.shoe);
        Show(face, kind == Kind.face);
    }

    public void SetStateUnActive()
    {
        State = SlotState.Blank;
        Show(frameWait, false);
        Show(frameDone, false);
        Show(tickDone, false);
    }

    public void SetStateWait()
    {
        State = SlotState.Waiting;
        Show(frameWait, true);
        Show(frameDone, false);
        Show(tickDone, false);
    }

    public void SetStateDone()
    {
        State = SlotState.Done;
        AudioManager.Instance?.PlaySoundEffect(AssetsUtils.so_DataSound?.itemPickDone);
        Show(frameWait, false);
        Show(frameDone, true);
        Show(tickDone, true);
        // Without spring settings the slot is still marked done, but nothing wobbles.
        if (so_DataSpringFeel is { } feel)
        {
            squash.Kick(feel.offsetSpringFeel, Clock);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Work stops only once the spring is neither moving nor carrying velocity; until then the
        // scale is rewritten each frame.
        if (so_DataSpringFeel is not { } feel || (!squash.Moving && squash.velocity == 0f))
        {
            return;
        }

        // Copied every frame, so changed settings take effect during a running wobble.
        squash.frequency = feel.frequency;
        squash.dampingRatio = feel.dampingRatio;
        squash.Step((float)Clock.DeltaTime, Clock);
        // The axes get opposite signs: a spring value of 0.1 gives 0.9 wide and 1.1 tall, and 0
        // restores normal size.
        Node.Rect.LocalScale = new Vector2(1f - squash.current, 1f + squash.current);
    }

    private static void Show(Engine.UI.Image? image, bool on) => image?.Node.SetActive(on);

    /// <summary>The tab's caption: the category's name, capitalised as a title ("Hair", "Accessory").</summary>
    public static string TabName(Kind kind)
    {
        var name = kind.ToString();
        // Only the first letter changes, so "hair" becomes "Hair". ListKindMakeUp may cast a bare
        // index to Kind; a value with no name prints as its number, which passes through
        // unchanged.
        return name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
    }
}
