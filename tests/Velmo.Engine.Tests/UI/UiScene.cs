using System.Numerics;
using Velmo.Engine.Hosting;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

/// <summary>A world with a 1080×1920 canvas, its frame loop and a headless driver, for UI tests.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        World = new World();
        Canvas = World.CreateNode("Canvas").AddComponent<Canvas>();
        Canvas.Node.Layer = 5;
        Loop = new FrameLoop(World, Canvas);
        Driver = new HeadlessDriver(Loop);
        Events = EventSystem.For(World);
        Driver.Frame();
    }

    public World World { get; }

    public Canvas Canvas { get; }

    public FrameLoop Loop { get; }

    public HeadlessDriver Driver { get; }

    public EventSystem Events { get; }

    public Node Root => Canvas.Node;

    /// <summary>A centred-anchor node at a canvas offset from its parent's centre, with an image unless told not to.</summary>
    public Node Box(string name, Vector2 position, Vector2 size, Node? parent = null, bool image = true, int? layer = null)
    {
        var node = (parent ?? Root).CreateChild(name);
        node.Rect.Place(new Vector2(0.5f, 0.5f), position, size);
        if (layer is { } l)
        {
            node.Layer = l;
        }

        if (image)
        {
            node.AddComponent<Image>();
        }

        return node;
    }

    /// <summary>Moves the pointer without pressing and runs a frame.</summary>
    public void MoveTo(Vector2 point)
    {
        World.Input.QueuePointerMove(point);
        Driver.Frame();
    }

    /// <summary>Moves the held pointer in small steps (one frame each).</summary>
    public void MoveHeld(Vector2 from, Vector2 to, int steps = 6)
    {
        for (var i = 1; i <= steps; i++)
        {
            World.Input.QueuePointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Driver.Frame();
        }
    }

    /// <summary>Types characters (one frame).</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            World.Input.QueueText(c);
        }

        Driver.Frame();
    }

    /// <summary>Names of the nodes hit at a point, top first.</summary>
    public string HitNames(Vector2 point) => string.Join(",", Events.RaycastAll(point).Select(h => h.Node.Name));

    public DrawList Draw()
    {
        Driver.Frame();
        return Loop.DrawList;
    }

    public void Dispose() => World.Dispose();
}
