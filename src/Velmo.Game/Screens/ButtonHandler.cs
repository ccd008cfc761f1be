using Velmo.Game.Core;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Screens;

/// <summary>Base of buttons whose behaviour lives in a subclass: each click of the button on the same object runs <see cref="OnClick"/>.</summary>
public abstract class ButtonHandler : GameComponent
{
    /// <summary>The button on the same object.</summary>
    protected Button? Button { get; set; }

    /// <summary>What a click does.</summary>
    protected virtual void OnClick()
    {
    }

    /// <inheritdoc />
    /// <remarks>Overrides must call the base.</remarks>
    protected override void Awake()
    {
        Button = GetComponent<Button>();
        if (Button is null)
        {
            Log.Warn($"{GetType().Name} on {Node.Path}: no button on the object; clicks do nothing.");
            return;
        }

        Button.OnClick.AddListener(HandleClick);
    }

    /// <inheritdoc />
    /// <remarks>Overrides must call the base.</remarks>
    protected override void OnDestroy() => Button?.OnClick.RemoveListener(HandleClick);

    private void HandleClick()
    {
        try
        {
            OnClick();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}.OnClick");
        }
    }
}
