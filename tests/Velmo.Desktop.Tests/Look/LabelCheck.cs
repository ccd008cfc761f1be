using System.Numerics;
using Velmo.Desktop.Checks;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.Tests.Look;

/// <summary>
/// What a player would see wrong with one drawn frame: a label under 24 canvas units, a label cut by the canvas
/// edge, two labels over each other, a picture cut by the canvas edge, and a label or a picture (an icon, a doll)
/// running out of the card or panel it sits on. Only the top layer counts: what is drawn
/// after the last dimmer or backdrop that covers the whole canvas (what lies under a popup's dimmer is not read).
/// Pictures meant to run off the screen are let be: backdrops, curtains and strips as wide or as tall as the
/// canvas, and particles (confetti flies out by design).
/// </summary>
internal static class LabelCheck
{
    public const float MinFontSize = 24f;

    /// <summary>How far a picture's box may pass the edge: its transparent margin (shadow, glow) is not seen.</summary>
    public const float PictureMargin = 28f;

    private sealed record Drawn(string Name, string Text, RectF Box, float Size);

    public static List<string> Problems(DrawList list, Vector2 canvas, string screen, ITextMeasurer measurer)
    {
        var commands = list.Commands;
        var top = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawKind.Quad && commands[i].Color.A >= 0.5f && Covers(Bounds(commands[i].Rect, commands[i].Transform), canvas))
            {
                top = i;
            }
        }

        var texts = new List<Drawn>();
        var cutPictures = new List<string>();
        var spills = new List<string>();
        var clips = new Stack<RectF>();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            switch (cmd.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(Bounds(cmd.Rect, cmd.Transform));
                    continue;
                case DrawKind.PopClip:
                    if (clips.Count > 0)
                    {
                        clips.Pop();
                    }

                    continue;
            }

            if (i >= top && cmd.Kind == DrawKind.Quad && cmd.Color.A >= 0.3f && CutPicture(in cmd, clips, canvas) is { } cut)
            {
                cutPictures.Add(cut);
            }

            if (i >= top && cmd.Color.A >= 0.3f && OutOfCard(in cmd, clips, measurer) is { } spill)
            {
                spills.Add(spill);
            }

            if (i < top || cmd.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(cmd.Text) || cmd.Color.A < 0.3f)
            {
                continue;
            }

            var scale = MathF.Max(new Vector2(cmd.Transform.M11, cmd.Transform.M12).Length(), new Vector2(cmd.Transform.M21, cmd.Transform.M22).Length());
            var box = Bounds(Glyphs(in cmd, measurer), cmd.Transform);

            // Inside a scrolling window only what the window shows is read.
            if (clips.Count > 0)
            {
                var clip = clips.Peek();
                if (!Overlaps(box, clip, 0.5f))
                {
                    continue;
                }

                box = Intersect(box, clip);
            }

            // A label an opaque picture drawn later covers whole (a placeholder under its ad) is not seen.
            if (Covered(commands, i, box))
            {
                continue;
            }

            texts.Add(new Drawn(cmd.Source?.Name ?? "?", cmd.Text!.Replace('\n', ' '), box, cmd.FontSize * scale));
        }

        var problems = new List<string>();
        if (texts.Count == 0)
        {
            problems.Add($"{screen}: no label is drawn at all");
        }

        foreach (var cut in cutPictures.Distinct())
        {
            problems.Add($"{screen}: the picture {cut} is cut by the screen edge");
        }

        foreach (var spill in spills.Distinct())
        {
            problems.Add($"{screen}: {spill}");
        }

        var half = canvas / 2f;
        foreach (var t in texts)
        {
            if (t.Size < MinFontSize - 0.01f)
            {
                problems.Add($"{screen}: \"{t.Text}\" ({t.Name}) is {t.Size:0.#} canvas units high");
            }

            if (t.Box.X < -half.X - 1 || t.Box.XMax > half.X + 1 || t.Box.Y < -half.Y - 1 || t.Box.YMax > half.Y + 1)
            {
                problems.Add($"{screen}: \"{t.Text}\" ({t.Name}) is cut by the screen edge");
            }
        }

        for (var a = 0; a < texts.Count; a++)
        {
            for (var b = a + 1; b < texts.Count; b++)
            {
                if (Overlaps(texts[a].Box, texts[b].Box, 0.15f))
                {
                    problems.Add($"{screen}: \"{texts[a].Text}\" ({texts[a].Name}) and \"{texts[b].Text}\" ({texts[b].Name}) overlap");
                }
            }
        }

        return problems;
    }

    // A picture that passes the canvas edge by more than its margin, unless it is meant to bleed; its node's path.
    private static string? CutPicture(in DrawCommand cmd, Stack<RectF> clips, Vector2 canvas)
    {
        var box = Bounds(cmd.Rect, cmd.Transform);
        if (clips.Count > 0)
        {
            box = Intersect(box, clips.Peek());
        }

        var half = canvas / 2f;
        var inside = Intersect(box, new RectF(-half.X, -half.Y, canvas.X, canvas.Y));
        if (inside.Width <= 1 || inside.Height <= 1 || box.Width >= canvas.X * 0.98f || box.Height >= canvas.Y * 0.98f)
        {
            return null;
        }

        var over = MathF.Max(MathF.Max(-half.X - box.X, box.XMax - half.X), MathF.Max(-half.Y - box.Y, box.YMax - half.Y));
        if (over <= PictureMargin || cmd.Source is not { } node)
        {
            return null;
        }

        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Velmo.Engine.Particles.ParticleEmitter>() is not null)
            {
                return null;
            }
        }

        return PathOf(node);
    }

    // Parts made to sit on an edge (buttons, badges, ribbons, frames, effects, the hand) are let be; any other picture
    // or label on a card, board or plate must stay inside it.
    private static readonly string[] EdgeParts = ["Button/", "Badge/", "Panel/", "Frame/", "FX/", "Deco/", "UI/", "Bar/", "Icon/", "Emoji/", "Topic/title"];
    private static readonly string[] Cards = ["Panel/card", "Panel/board", "Panel/plate", "Panel/comment"];

    /// <summary>How far (canvas units) a label's glyphs or a picture's box may pass its card's edge.</summary>
    public const float CardMargin = 6f;

    // The label or picture and the card it runs out of, or null. The card is the nearest picture under it.
    private static string? OutOfCard(in DrawCommand cmd, Stack<RectF> clips, ITextMeasurer measurer)
    {
        if (cmd.Source is not { } node || (cmd.Kind != DrawKind.Text && cmd.Kind != DrawKind.Quad))
        {
            return null;
        }

        var name = NameOf(in cmd, node);
        if (cmd.Kind == DrawKind.Quad && (cmd.Texture is null || EdgeParts.Any(p => name.StartsWith(p, StringComparison.Ordinal))))
        {
            return null;
        }

        if (cmd.Kind == DrawKind.Text && string.IsNullOrWhiteSpace(cmd.Text))
        {
            return null;
        }

        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Velmo.Engine.UI.Image>() is not { Enabled: true } image || image.Color.A <= 0f)
            {
                continue;
            }

            var sprite = image.Sprite?.Name ?? "";
            if (!Cards.Any(c => sprite.StartsWith(c, StringComparison.Ordinal)))
            {
                return null;
            }

            var card = Bounds(image.DrawRect(n.Rect.Rect), n.Rect.WorldMatrix);
            var box = cmd.Kind == DrawKind.Text ? Bounds(Glyphs(in cmd, measurer), cmd.Transform) : Bounds(cmd.Rect, cmd.Transform);

            // What a scrolling window hides is not seen at all.
            if (clips.Count > 0)
            {
                box = Intersect(box, clips.Peek());
                if (box.Width <= 0 || box.Height <= 0)
                {
                    return null;
                }
            }

            var over = MathF.Max(MathF.Max(card.X - box.X, box.XMax - card.XMax), MathF.Max(card.Y - box.Y, box.YMax - card.YMax));
            if (over <= CardMargin)
            {
                return null;
            }

            var what = cmd.Kind == DrawKind.Text ? $"\"{cmd.Text!.Replace('\n', ' ')}\" ({node.Name})" : $"the picture {PathOf(node)} ({name})";
            return $"{what} runs {over:0} units out of its card {PathOf(n)}";
        }

        return null;
    }

    private static string NameOf(in DrawCommand cmd, Velmo.Engine.Scene.Node node) =>
        node.GetComponent<Velmo.Engine.UI.Image>()?.Sprite?.Name ?? cmd.Texture?.Name ?? "";

    private static string PathOf(Velmo.Engine.Scene.Node node)
    {
        var names = new List<string>();
        for (var n = node; n is not null && names.Count < 4; n = n.Parent)
        {
            names.Add(n.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    private static bool Covered(ReadOnlySpan<DrawCommand> commands, int index, RectF box)
    {
        for (var j = index + 1; j < commands.Length; j++)
        {
            ref readonly var later = ref commands[j];
            if (later.Kind == DrawKind.Quad && later.Color.A >= 0.99f && later.Texture is not null)
            {
                var cover = Bounds(later.Rect, later.Transform);
                if (cover.X <= box.X && cover.XMax >= box.XMax && cover.Y <= box.Y && cover.YMax >= box.YMax)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // The glyphs' own box as the game measured them (the extent the layout check uses, without its safety margin for outline and ink).
    private static RectF Glyphs(in DrawCommand cmd, ITextMeasurer measurer)
    {
        var e = TextBlock.Extent(in cmd, measurer);
        var pad = cmd.OutlineWidth + (cmd.FontSize * 0.25f);
        return new RectF(e.X + pad, e.Y + pad, MathF.Max(0, e.Width - (2 * pad)), MathF.Max(0, e.Height - (2 * pad)));
    }

    private static bool Covers(RectF r, Vector2 canvas) =>
        r.X <= (-canvas.X / 2f) + 1 && r.XMax >= (canvas.X / 2f) - 1 && r.Y <= (-canvas.Y / 2f) + 1 && r.YMax >= (canvas.Y / 2f) - 1;

    // Whether the shared area is more than `share` of the smaller box.
    private static bool Overlaps(RectF a, RectF b, float share)
    {
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        if (w <= 0 || h <= 0)
        {
            return false;
        }

        var smaller = MathF.Min(a.Width * a.Height, b.Width * b.Height);
        return smaller > 0 && w * h > share * smaller;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0, MathF.Min(a.YMax, b.YMax) - y));
    }

    private static RectF Bounds(RectF r, Matrix3x2 m)
    {
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
