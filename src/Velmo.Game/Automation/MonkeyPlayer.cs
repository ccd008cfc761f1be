/*
 * Feeds random input to the game, making one roll per frame that is read differently depending on
 * whether the pointer is down. A held pointer drags or lets go; a free one presses, strikes a key
 * or, in about 71% of frames, does nothing. Since all choices come from one seeded source, adding
 * or reordering a draw changes the whole sequence that follows.
 */
using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Automation;

/// <summary>Random presses, releases, drags and keys all over the canvas, from a seeded source, to shake out faults.</summary>
public sealed class MonkeyPlayer : GameComponent
{
    private static readonly Key[] Keys = [Key.Left, Key.Right, Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.Up, Key.Down];

    /// <summary>
    /// Read once, in Awake; a later change has no effect on the running sequence.
    /// </summary>
    public int Seed { get; set; } = 7;

    private Random random = new(7);
    private bool held;
    private Vector2 pointer;
    private Key? heldKey;

    /// <summary>Input events sent.</summary>
    public int Events { get; private set; }

    /// <summary>Keys pressed (arrows, Tab, Enter, Space, Esc).</summary>
    public int KeysPressed { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => random = new Random(Seed);

    /// <inheritdoc />
    protected override void Update()
    {
        if (World is not { } world)
        {
            return;
        }

        var input = world.Input;
        // Lets go of the key struck in the previous update, before anything new is queued. This
        // release isn't counted in Events.
        if (heldKey is { } k)
        {
            input.QueueKeyUp(k);
            heldKey = null;
        }

        var size = Node.GetComponentInParent<Canvas>()?.Size ?? Node.GetComponent<Canvas>()?.Size ?? new Vector2(1080, 1920);
        var roll = random.NextDouble();
        if (held)
        {
            if (roll < 0.5)
            {
                // drag a little
                pointer += new Vector2((float)(random.NextDouble() - 0.5) * 120f, (float)(random.NextDouble() - 0.5) * 120f);
                input.QueuePointerMove(pointer);
            }
            else
            {
                // Rolls from 0.5 to 0.8 release in place, and higher ones at a random point with
                // no move queued first.
                input.QueuePointerButton(roll < 0.8 ? pointer : RandomPoint(size), false);
                held = false;
            }

            Events++;
            return;
        }

        if (roll < 0.25)
        {
            pointer = RandomPoint(size);
            input.QueuePointerMove(pointer);
            input.QueuePointerButton(pointer, true);
            held = true;
            Events++;
        }
        else if (roll < 0.29)
        {
            heldKey = Keys[random.Next(Keys.Length)];
            input.QueueKeyDown(heldKey.Value);
            Events++;
            KeysPressed++;
            Context.Automation.KeysPressed++;
        }
    }

    /// <summary>
    /// Canvas coordinates are centred on zero, so 1080 by 1920 gives x from -540 to 540 and y from
    /// -960 to 960.
    /// </summary>
    private Vector2 RandomPoint(Vector2 size) =>
        new((float)((random.NextDouble() - 0.5) * size.X), (float)((random.NextDouble() - 0.5) * size.Y));
}
