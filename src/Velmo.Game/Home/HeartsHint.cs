using System.Collections;
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.Home;

/// <summary>
/// The one line that says where hearts come from, shown the first time they matter (home after the first level,
/// or the achievements, which are bought with hearts) and never again on that installation.
/// </summary>
public sealed class HeartsHint : GameComponent
{
    /// <summary>Present once the line was shown.</summary>
    public const string KeySeen = "KEY_HINT_HEARTS";

    /// <summary>What the line says.</summary>
    public const string Words = "Win face-offs to earn hearts";

    /// <summary>Real seconds the line stays.</summary>
    public const float ShowSeconds = 5f;

    /// <summary>The line's group (faded in and out).</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>Shown only once this many levels were finished (0 on the achievements screen).</summary>
    public int AfterLevels { get; set; } = 1;

    /// <summary>Times the line was shown in this world.</summary>
    public int Shows { get; private set; }

    /// <summary>Builds the hidden line under <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public static HeartsHint Build(Node parent, Vector2 position, int afterLevels)
    {
        var plate = UiParts.Child(parent, "HeartsHint", UiParts.Centre, position, new Vector2(560, 76));
        UiParts.Picture(plate, "Panel/plate", Color.White);
        var text = UiParts.Child(plate, "Text", UiParts.Centre, Vector2.Zero, new Vector2(520, 60));
        var label = UiParts.Text(text, Words, 34f, Palette.Plum);
        label.AutoShrink = true;
        var group = plate.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        var host = UiParts.Child(parent, "HeartsHintHost", UiParts.Centre, Vector2.Zero, Vector2.Zero);
        return host.AddComponent<HeartsHint>(h =>
        {
            h.Group = group;
            h.AfterLevels = afterLevels;
        });
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Group is null || Context.Prefs.HasKey(KeySeen) || Context.Flags.TimeMakeUpDone < AfterLevels)
        {
            return;
        }

        Context.Prefs.SetInt(KeySeen, 1);
        Context.Prefs.Save();
        Shows++;
        StartRoutine(Show(Group));
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Group is not null)
        {
            Tweens.Kill(Group);
            Group.Alpha = 0f;
        }
    }

    private static IEnumerator Show(CanvasGroup group)
    {
        yield return Wait.RealSeconds(0.6);
        group.TweenAlpha(1f, 0.3f).SetUpdate(true);
        yield return Wait.RealSeconds(ShowSeconds);
        group.TweenAlpha(0f, 0.4f).SetUpdate(true);
    }
}
