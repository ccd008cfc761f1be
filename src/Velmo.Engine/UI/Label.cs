using System.Numerics;
using Velmo.Engine.Rendering;

namespace Velmo.Engine.UI;

/// <summary>
/// Text in the node's rectangle. Wrapping and shrinking are worked out here with the active text measurer and
/// cached until the text, size or width change, so a still label costs no allocation per frame.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<string> lines = [];
    private string text = "";
    private string joined = "";
    private float effectiveSize;
    private bool dirty = true;
    private float cachedWidth = float.NaN;
    private float cachedHeight = float.NaN;
    private ITextMeasurer? cachedMeasurer;
    private float fontSize = 36f;
    private bool wrap;
    private bool autoShrink;
    private float minFontSize = 12f;
    private float cachedScale = 1f;

    /// <summary>The text (null becomes empty).</summary>
    public string Text
    {
        get => text;
        set => Set(ref text, value ?? "");
    }

    /// <summary>Font size in canvas units, before the world's <see cref="Scene.World.TextScale"/>.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, float.IsFinite(value) && value > 0 ? value : 1f);
    }

    /// <summary>Alignment inside the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) so the text fits the rectangle.</summary>
    public bool AutoShrink
    {
        get => autoShrink;
        set => Set(ref autoShrink, value);
    }

    /// <summary>The smallest size <see cref="AutoShrink"/> goes down to.</summary>
    public float MinFontSize
    {
        get => minFontSize;
        set => Set(ref minFontSize, float.IsFinite(value) && value > 0 ? value : 1f);
    }

    /// <summary>Outline colour (transparent for none).</summary>
    public Color OutlineColor { get; set; } = Color.Transparent;

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The font size drawn, after shrinking.</summary>
    public float EffectiveFontSize
    {
        get
        {
            Refresh(Rect.Rect.Size);
            return effectiveSize;
        }
    }

    /// <summary>The lines as drawn (wrapped when <see cref="Wrap"/> is on).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Refresh(Rect.Rect.Size);
            return lines;
        }
    }

    /// <summary>Width of the widest drawn line at the drawn size.</summary>
    public float MeasuredWidth => PreferredSize.X;

    /// <summary>Width of the widest drawn line and the height of all lines, at the drawn size.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var drawn = Lines;
            var lineHeight = LineHeight(Measurer, effectiveSize);
            return new Vector2(TextWrap.MaxWidth(Measurer, drawn, effectiveSize), drawn.Count * lineHeight);
        }
    }

    /// <summary>The lines the text breaks into at the current size and width (a copy).</summary>
    public List<string> WrapLines() => [.. Lines];

    /// <inheritdoc />
    public override void Emit(in DrawContext ctx, DrawList list)
    {
        var alpha = Color.A * ctx.GroupAlpha;
        if (text.Length == 0 || alpha <= 0f)
        {
            return;
        }

        Refresh(ctx.Rect.Size);
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Transform = ctx.Transform;
        c.Rect = ctx.Rect;
        c.Color = Color.WithAlpha(alpha);
        c.Text = joined;
        c.FontSize = effectiveSize;
        c.Align = Align;
        c.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * ctx.GroupAlpha);
        c.OutlineWidth = OutlineWidth;
    }

    private static float LineHeight(ITextMeasurer measurer, float size) => measurer.Measure("A", size).Y;

    // The world's measurer; a label not in a world yet lays out with the approximate one and again once it is.
    private ITextMeasurer Measurer => World?.TextMeasurer ?? ApproximateTextMeasurer.Shared;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }

    private void Refresh(Vector2 size)
    {
        // Width matters only when it breaks or shrinks lines; height only when a wrapped text shrinks.
        var width = wrap || autoShrink ? size.X : 0f;
        var height = wrap && autoShrink ? size.Y : 0f;
        var measurer = Measurer;
        var scale = World?.TextScale ?? 1f;
        if (!dirty && width == cachedWidth && height == cachedHeight && measurer == cachedMeasurer && scale == cachedScale)
        {
            return;
        }

        dirty = false;
        cachedWidth = width;
        cachedHeight = height;
        cachedMeasurer = measurer;
        cachedScale = scale;
        effectiveSize = fontSize * scale;
        Layout(width);
        if (autoShrink && width > 0)
        {
            var floor = MathF.Min(minFontSize, effectiveSize);
            var widest = TextWrap.MaxWidth(measurer, lines, effectiveSize);
            if (!wrap && widest > width)
            {
                // Widths grow about linearly with the size: jump close, then creep down to a fit.
                effectiveSize = MathF.Max(floor, effectiveSize * width / widest);
                Layout(width);
            }

            while (effectiveSize > floor && !Fits(width, height))
            {
                effectiveSize = MathF.Max(floor, effectiveSize * 0.95f);
                Layout(width);
            }
        }

        joined = lines.Count == 1 ? lines[0] : string.Join('\n', lines);
    }

    private void Layout(float width)
    {
        lines.Clear();
        TextWrap.Wrap(Measurer, text, effectiveSize, wrap ? width : 0f, lines);
    }

    private bool Fits(float width, float height)
    {
        if (!wrap)
        {
            return TextWrap.MaxWidth(Measurer, lines, effectiveSize) <= width;
        }

        // Wrapped text fits when it needs no cut words and its lines fit the height.
        return (height <= 0 || lines.Count * LineHeight(Measurer, effectiveSize) <= height) && !HasCutWord(width);
    }

    private bool HasCutWord(float width)
    {
        foreach (var word in text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (TextWrap.Width(Measurer, word, effectiveSize) > width)
            {
                return true;
            }
        }

        return false;
    }
}
