using System.Collections;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Game.Core;
using Velmo.Game.Core.Pooling;

namespace Velmo.Game.Result;

/// <summary>
/// A self-running audience feed: while its screen shows, comment bubbles rise and reaction effects drift to a
/// target point; it stops when the screen hides (bubbles already out finish their rise).
/// </summary>
public sealed class CommentFeed : GameComponent
{
    /// <summary>Rise time of a bubble, seconds.</summary>
    public const float BubbleRise = 6f;

    /// <summary>Flight time of an effect, seconds.</summary>
    public const float EffectFlight = 3f;

    /// <summary>Interval between effects, seconds.</summary>
    public const float EffectInterval = 0.3f;

    /// <summary>The comment texts.</summary>
    public List<string> ListCommentText { get; set; } = [];

    /// <summary>The bubble template (carries a <see cref="Comment"/>).</summary>
    public Prefab? Comment { get; set; }

    /// <summary>Interval between bubbles, seconds.</summary>
    public float TimeDelay { get; set; } = 1f;

    /// <summary>Where bubbles appear.</summary>
    public RectTransform? PosSpawn { get; set; }

    /// <summary>The height bubbles rise to, and where effects fly.</summary>
    public RectTransform? PosTargetEffect { get; set; }

    /// <summary>The reaction effect templates.</summary>
    public List<Prefab> Effects { get; set; } = [];

    /// <summary>Where effects start.</summary>
    public RectTransform? PosSpawnEffect { get; set; }

    /// <summary>Where the effects fly (drawn under the bubbles); the feed itself when unset.</summary>
    public Node? EffectParent { get; set; }

    private Routine? bubbles;
    private Routine? effects;
    private IReadOnlySet<string>? lookTraits;
    private List<string>? drawable;
    private int drawableFrom = -1;

    /// <summary>Bubbles out now (for the screen's own bookkeeping and tests).</summary>
    public int LiveBubbles { get; private set; }

    /// <summary>
    /// The look the audience is talking about: lines tagged with a trait are drawn only when the look has it (none
    /// of them while the look is unknown); the random draw is over the lines that fit.
    /// </summary>
    public void SetLook(IReadOnlySet<string>? traits)
    {
        lookTraits = traits;
        drawable = null;
    }

    /// <summary>The texts a bubble may say for the current look.</summary>
    public IReadOnlyList<string> DrawableTexts()
    {
        if (drawable is null || drawableFrom != ListCommentText.Count)
        {
            drawable = [.. ListCommentText.Select(CommentLine.Parse).Where(l => l.Fits(lookTraits)).Select(l => l.Text)];
            drawableFrom = ListCommentText.Count;
        }

        return drawable;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        StopFeed();
        bubbles = StartRoutine(StartSpawnComment());
        effects = StartRoutine(ShowEffect());
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopFeed();

        // The feed is hidden between results; the next one starts on an empty stage, not with the last bubbles.
        foreach (var bubble in Node.GetComponentsInChildren<Comment>(includeInactive: true))
        {
            Tweens.Kill(bubble.Node.Rect);
            bubble.Node.Destroy();
        }

        LiveBubbles = 0;
    }

    private void StopFeed()
    {
        StopRoutine(bubbles);
        StopRoutine(effects);
        bubbles = null;
        effects = null;
    }

    private IEnumerator StartSpawnComment()
    {
        yield return Wait.Seconds(0.1f);
        while (true)
        {
            SpawnBubble();
            yield return Wait.Seconds(TimeDelay);
        }
    }

    private void SpawnBubble()
    {
        var texts = DrawableTexts();
        if (Comment is null || texts.Count == 0 || PosSpawn is null || PosTargetEffect is null)
        {
            return;
        }

        var node = Comment.Instantiate(Node);
        node.Rect.LocalRotation = 0f;
        // In the feed's own space: when the screen moves the feed (under an MREC card), bubbles already rising
        // move with it instead of finishing their climb under the counter.
        node.Rect.LocalPosition = PosSpawn.LocalPosition;
        node.GetComponent<Comment>()?.SetData(Context.Random.For(GameStreams.Comments).Pick(texts) ?? string.Empty);
        LiveBubbles++;
        node.Rect.TweenLocalPosition(new Vector2(PosSpawn.LocalPosition.X, PosTargetEffect.LocalPosition.Y), BubbleRise).SetEase(Ease.Linear).OnComplete(() =>
        {
            LiveBubbles--;
            node.Destroy();
        });
    }

    private IEnumerator ShowEffect()
    {
        if (PosSpawnEffect is null || PosTargetEffect is null || Effects.Count == 0)
        {
            yield break;
        }

        var start = PosSpawnEffect.Position;
        while (true)
        {
            var template = Context.Random.For(GameStreams.Comments).Pick(Effects);
            var fx = TryResolve<ObjectPools>()?.Spawn(template, start);
            if (fx is not null)
            {
                // Pooled copies wait outside the canvas; the flight is drawn with the feed.
                fx.SetParent(EffectParent ?? Node, worldPositionStays: true);

                var to = new Vector2(PosTargetEffect.Position.X + (Context.Random.For(GameStreams.Comments).Range(-1f, 1f) * RectTransform.UnitsPerWorldUnit), PosTargetEffect.Position.Y);
                var spawned = fx;
                fx.Rect.TweenPosition(to, EffectFlight).OnComplete(() => TryResolve<ObjectPools>()?.Despawn(spawned));
                fx.Rect.LocalScale = new Vector2(0.8f);
            }

            yield return Wait.Seconds(EffectInterval);
        }
    }
}
