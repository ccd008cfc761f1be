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
public sealed class CommentController : Component
{
    /// <summary>Rise time of a bubble, seconds.</summary>
    public const float BubbleRise = 6f;

    /// <summary>Flight time of an effect, seconds.</summary>
    public const float EffectFlight = 3f;

    /// <summary>Interval between effects, seconds.</summary>
    public const float EffectInterval = 0.3f;

    /// <summary>The comment texts.</summary>
    public List<string> listCommentText = [];

    /// <summary>The bubble template (carries a <see cref="Comment"/>).</summary>
    public Prefab? comment;

    /// <summary>Interval between bubbles, seconds.</summary>
    public float timeDelay = 1f;

    /// <summary>Where bubbles appear.</summary>
    public RectTransform? posSpawn;

    /// <summary>The height bubbles rise to, and where effects fly.</summary>
    public RectTransform? posTargetEffect;

    /// <summary>The reaction effect templates.</summary>
    public List<Prefab> Effects = [];

    /// <summary>Where effects start.</summary>
    public RectTransform? posSpawnEffect;

    /// <summary>Where the effects fly (drawn under the bubbles); the feed itself when unset.</summary>
    public Node? effectParent;

    private Routine? bubbles;
    private Routine? effects;

    /// <summary>Bubbles out now (for the screen's own bookkeeping and tests).</summary>
    public int LiveBubbles { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        StopFeed();
        bubbles = StartRoutine(StartSpawnComment());
        effects = StartRoutine(ShowEffect());
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopFeed();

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
            yield return Wait.Seconds(timeDelay);
        }
    }

    private void SpawnBubble()
    {
        if (comment is null || listCommentText.Count == 0 || posSpawn is null || posTargetEffect is null)
        {
            return;
        }

        var node = comment.Instantiate(Node);
        node.Rect.LocalRotation = 0f;
        node.Rect.Position = posSpawn.Position;
        node.GetComponent<Comment>()?.SetData(GameContext.Random.For(GameStreams.Comments).Pick(listCommentText) ?? string.Empty);
        LiveBubbles++;
        node.Rect.TweenPositionY(posTargetEffect.Position.Y, BubbleRise).SetEase(Ease.Linear).OnComplete(() =>
        {
            LiveBubbles--;
            node.Destroy();
        });
    }

    private IEnumerator ShowEffect()
    {
        if (posSpawnEffect is null || posTargetEffect is null || Effects.Count == 0)
        {
            yield break;
        }

        var start = posSpawnEffect.Position;
        while (true)
        {
            var template = GameContext.Random.For(GameStreams.Comments).Pick(Effects);
            var fx = SmartPool.Instance?.Spawn(template, start);
            if (fx is not null)
            {
                // Pooled copies wait outside the canvas; the flight is drawn with the feed.
                fx.SetParent(effectParent ?? Node, worldPositionStays: true);

                var to = new Vector2(posTargetEffect.Position.X + (GameContext.Random.For(GameStreams.Comments).Range(-1f, 1f) * RectTransform.UnitsPerWorldUnit), posTargetEffect.Position.Y);
                var spawned = fx;
                fx.Rect.TweenPosition(to, EffectFlight).OnComplete(() => SmartPool.Instance?.Despawn(spawned));
                fx.Rect.LocalScale = new Vector2(0.8f);
            }

            yield return Wait.Seconds(EffectInterval);
        }
    }
}
