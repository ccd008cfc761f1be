using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Desktop.Composition;

/// <summary>Runs an action in the first frame, once every component of the built scene is awake, then removes itself.</summary>
internal sealed class RunOnFirstFrame : Component
{
    public Action? Action { get; set; }

    protected override void Update()
    {
        var run = Action;
        Action = null;
        try
        {
            run?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "first frame");
        }

        Node.Destroy();
    }
}
