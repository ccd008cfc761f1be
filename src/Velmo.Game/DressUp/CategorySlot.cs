/*
 * Shows one category in the bar and switches child pictures on and off to give three looks.
 * CategoryBar drives it: SetKind gives the slot its category, a new level blanks the row, and each
 * landed item calls SetStateDone here and SetStateWait on the next slot. Finishing also kicks a
 * spring, which Update steps frame by frame into the node's scale.
 */
using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Data;

namespace Velmo.Game.DressUp;

/// <summary>One slot of the category bar: blank, waiting (the category on offer) or done (ticked, with a squash).</summary>
public sealed class CategorySlot : GameComponent
{
    public Label? TextKind { get; set; }
    public Engine.UI.Image? Image { get; set; }
    public Engine.UI.Image? Hair { get; set; }
    public Engine.UI.Image? Shirt { get; set; }
    public Engine.UI.Image? Pant { get; set; }
    public Engine.UI.Image? Accessory { get; set; }
    public Engine.UI.Image? Shoe { get; set; }
    public Engine.UI.Image? Face { get; set; }
    public Engine.UI.Image? FrameWait { get; set; }
    public Engine.UI.Image? FrameDone { get; set; }
    public Engine.UI.Image? TickDone { get; set; }
    public SpringFeelSettings? DataSpringFeel { get; set; }

    private readonly SquashSpring squash = new();

    /// <summary>The category this slot shows.</summary>
    public Kind Kind { get; private set; }

    /// <summary>Blank, waiting or done.</summary>
    public SlotState State { get; private set; }

    /// <summary>Labels the slot and shows only its category's picture.</summary>
    public void SetKind(Kind kind)
    {
        Kind = kind;
        if (TextKind is { } label)
        {
            label.Text = TabName(kind);
        }

        // Each picture is switched on or off in the same pass, so relabelling a slot leaves no
        // earlier glyph behind. Kind.Skirt lights the picture held in Pant.
        Show(Hair, kind == Kind.Hair);
        Show(Shirt, kind == Kind.Shirt);
        Show(Pant, kind == Kind.Skirt);
        Show(Accessory, kind == Kind.Accessory);
        Show(Shoe, kind == Kind.Shoe);
        Show(Face, kind == Kind.Face);
    }

    public void SetStateUnActive()
    {
        State = SlotState.Blank;
        Show(FrameWait, false);
        Show(FrameDone, false);
        Show(TickDone, false);
    }

    public void SetStateWait()
    {
        State = SlotState.Waiting;
        Show(FrameWait, true);
        Show(FrameDone, false);
        Show(TickDone, false);
    }

    public void SetStateDone()
    {
        State = SlotState.Done;
        TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.ItemPickDone);
        Show(FrameWait, false);
        Show(FrameDone, true);
        Show(TickDone, true);
        // Without spring settings the slot still turns done, only without the bounce, and Update
        // then returns early too.
        if (DataSpringFeel is { } feel)
        {
            squash.Kick(feel.OffsetSpringFeel, Clock);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (DataSpringFeel is not { } feel || (!squash.Moving && squash.Velocity == 0f))
        {
            return;
        }

        // Frequency and damping are copied in before each step, so a change to the settings takes
        // effect in the middle of a bounce.
        squash.Frequency = feel.Frequency;
        squash.DampingRatio = feel.DampingRatio;
        squash.Step((float)Clock.DeltaTime, Clock, Context.Player.MotionReducedNow);
        // A spring value of 0.1 gives a scale of 0.9 by 1.1. The base is a fixed 1, so a different
        // scale set on the node is overwritten.
        Node.Rect.LocalScale = new Vector2(1f - squash.Current, 1f + squash.Current);
    }

    private static void Show(Engine.UI.Image? image, bool on) => image?.Node.SetActive(on);

    /// <summary>The tab's caption: the category's name, capitalised as a title ("Hair", "Accessory").</summary>
    public static string TabName(Kind kind)
    {
        var name = KindNames.Of(kind);
        // The length test keeps name[0] from throwing on an empty name.
        return name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
    }
}
