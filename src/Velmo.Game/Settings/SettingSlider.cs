using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Input;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Game.Settings;

/// <summary>
/// A volume slider: pressing or dragging along its track sets a value from 0 at the left end to 1 at the right,
/// moving the fill and the knob with it.
/// </summary>
public sealed class SettingSlider : GameComponent, IPointerDownHandler, IDragHandler
{
    /// <summary>The coloured part of the track, anchored at its left end.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>The knob riding on the track.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Hears every new value the player sets.</summary>
    public Action<float>? Changed { get; set; }

    private float value = 1f;

    /// <summary>The value shown, 0…1 (a non-finite value shows as 1).</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Show();
        }
    }

    /// <summary>The value a canvas point along the track stands for.</summary>
    public float ValueAt(Vector2 canvasPoint)
    {
        var local = Rect.InverseTransformPoint(canvasPoint);
        var box = Rect.Rect;
        return box.Width <= 0 ? value : Math.Clamp((local.X - box.X) / box.Width, 0f, 1f);
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData data) => Take(data);

    /// <inheritdoc />
    public void OnDrag(PointerEventData data) => Take(data);

    /// <inheritdoc />
    protected override void Start() => Show();

    private void Take(PointerEventData data)
    {
        data.Use();
        Value = ValueAt(data.Position);
        Changed?.Invoke(value);
    }

    private void Show()
    {
        var width = Rect.Rect.Width;
        if (Fill is not null)
        {
            Fill.SizeDelta = new Vector2(width * value, Fill.SizeDelta.Y);
        }

        if (Knob is not null)
        {
            Knob.AnchoredPosition = new Vector2(width * (value - 0.5f), 0f);
        }
    }
}
