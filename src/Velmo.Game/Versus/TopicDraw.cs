using System.Collections;
using Velmo.Engine.Audio;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;

namespace Velmo.Game.Versus;

/// <summary>
/// The topic draw: the highlight races over the tiles, slows down and stops on the drawn topic, which then blinks.
/// A topic never repeats until the bag of remaining topics is refilled.
/// </summary>
public sealed class TopicDraw : GameComponent
{
    /// <summary>Seconds after the drawn tile starts blinking before the draw is announced.</summary>
    public const float AnnounceDelay = 1.25f;

    /// <summary>The tiles (taken from the children on first use).</summary>
    public TopicTile[]? ListTopicVersus { get; set; }

    /// <summary>Seconds per step of the fast phase.</summary>
    public float TimeDelayFast { get; set; } = 0.06f;

    /// <summary>Seconds per step of the slow phase.</summary>
    public float TimeDelaySlow { get; set; } = 0.16f;

    /// <summary>Index of the drawn tile.</summary>
    public int IndexTopicRan { get; set; }

    /// <summary>Tile indices still in the bag.</summary>
    public List<int> ListIdRandom { get; set; } = [];

    /// <summary>The tick of every step.</summary>
    public AudioClip? Tick { get; set; }

    private Routine? draw;

    // The bag as it was before this showing's pick, so leaving the draw spends no topic.
    private List<int>? bagBeforePick;

    /// <summary>The tiles, taken from the children (inactive included) on first use.</summary>
    public TopicTile[] Tiles => ListTopicVersus ??= [.. Node.GetComponentsInChildren<TopicTile>(includeInactive: true)];

    /// <summary>Starts the draw; posts <see cref="EventId.DoneRandomTopic"/> with the topic id at the end.</summary>
    public void RandomTopic()
    {
        StopRoutine(draw);
        draw = StartRoutine(Draw());
    }

    /// <summary>
    /// Draws the next tile index from the bag. With two or fewer left the bag is emptied and filled with every
    /// index first, so each fill yields n − 2 different topics before it is refilled.
    /// </summary>
    public int PickIndex()
    {
        var n = Tiles.Length;
        if (ListIdRandom.Count <= 2)
        {
            ListIdRandom.Clear();
            for (var i = 0; i < n; i++)
            {
                ListIdRandom.Add(i);
            }
        }

        if (ListIdRandom.Count == 0)
        {
            return 0;
        }

        var at = Context.Random.Range(0, ListIdRandom.Count);
        var index = ListIdRandom[at];
        ListIdRandom.RemoveAt(at);
        return index;
    }

    /// <summary>Puts the bag back as it was before this showing's pick (the player left without playing the topic).</summary>
    public void PutBack()
    {
        StopRoutine(draw);
        draw = null;
        if (bagBeforePick is not null)
        {
            ListIdRandom.Clear();
            ListIdRandom.AddRange(bagBeforePick);
            bagBeforePick = null;
        }
    }

    /// <summary>Every tile's highlight off.</summary>
    public void ClearOutlines()
    {
        foreach (var tile in Tiles)
        {
            tile.SetOutline(false);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (ListIdRandom.Count == 0)
        {
            for (var i = 0; i < Tiles.Length; i++)
            {
                ListIdRandom.Add(i);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => bagBeforePick = null;

    private IEnumerator Draw()
    {
        var tiles = Tiles;
        var n = tiles.Length;
        if (n == 0)
        {
            yield break;
        }

        Tick ??= Context.Assets.Sounds?.RandomTopic;
        for (var i = 0; i < 3 * n; i++)
        {
            Step(tiles, i % n);
            yield return Wait.Seconds(TimeDelayFast);
        }

        tiles[n - 1].SetOutline(false);
        bagBeforePick = [.. ListIdRandom];
        IndexTopicRan = PickIndex();
        for (var j = 0; j <= n + IndexTopicRan; j++)
        {
            Step(tiles, j % n);
            yield return Wait.Seconds(TimeDelaySlow);
        }

        tiles[IndexTopicRan].FadeOutLine();
        yield return Wait.Seconds(AnnounceDelay);
        draw = null;
        this.PostEvent(EventId.DoneRandomTopic, IndexTopicRan + 1);
    }

    private void Step(TopicTile[] tiles, int lit)
    {
        var n = tiles.Length;
        tiles[lit].SetOutline(true);
        if (n > 1)
        {
            tiles[(n + lit - 1) % n].SetOutline(false);
        }

        TryResolve<AudioManager>()?.PlaySoundEffect(Tick);
    }
}
