using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Data;

namespace Velmo.Game.Versus;

/// <summary>
/// Scores the two looks category by category: a star flies from each model's body part to its score along a curve,
/// the score pops and counts up, and the tug bar leans toward the leader. Posts <see cref="EventId.DoneVersus"/> at the end.
/// </summary>
public sealed class ScoreFlights : GameComponent
{
    /// <summary>Seconds before each category's flight.</summary>
    public const float StepSeconds = 2f;

    /// <summary>Seconds the stars wait where they appear before flying.</summary>
    public const float LiftSeconds = 0.25f;

    /// <summary>Seconds of a flight.</summary>
    public const float FlightSeconds = 1f;

    /// <summary>Seconds between count-up steps.</summary>
    public const float CountStepSeconds = 0.05f;

    /// <summary>The player's score.</summary>
    public Label? TextPointCharacter { get; set; }

    /// <summary>The bot's score.</summary>
    public Label? TextPointBot { get; set; }

    /// <summary>The player's star.</summary>
    public Prefab? StarTrailPlayer { get; set; }

    /// <summary>The bot's star.</summary>
    public Prefab? StarTrailBot { get; set; }

    /// <summary>Candidate control points of the player's curves.</summary>
    public RectTransform[] ControlBezierPointPlayer { get; set; } = [];

    /// <summary>Candidate control points of the bot's curves.</summary>
    public RectTransform[] ControlBezierPointBot { get; set; } = [];

    /// <summary>The tug bar.</summary>
    public TugBar? ProgressBar { get; set; }

    /// <summary>The time curve of a flight.</summary>
    public Ease AnimationCurve { get; set; } = Ease.InOutSine;

    /// <summary>The player's look.</summary>
    public LookData DataCharacter { get; set; } = new();

    /// <summary>The bot's look.</summary>
    public LookData DataBot { get; set; } = new();

    /// <summary>The player's total.</summary>
    public int PointCharacter { get; set; }

    /// <summary>The bot's total.</summary>
    public int PointBot { get; set; }

    /// <summary>The player's model.</summary>
    public IVersusModel? Character { get; set; }

    /// <summary>The bot's model.</summary>
    public IVersusModel? Bot { get; set; }

    /// <summary>Categories a matching piece earns 20 in (the scoring rule's own list).</summary>
    public IReadOnlyList<Kind> ListKindsHave20Points => VersusScore.KindsHave20Points;

    /// <summary>Categories a matching piece earns 10 in (the scoring rule's own list).</summary>
    public IReadOnlyList<Kind> ListKindsHave10Points => VersusScore.KindsHave10Points;

    private readonly List<Node> stars = [];
    private Routine? scoring;

    /// <summary>Stars in flight now.</summary>
    public int StarsInFlight => stars.Count(s => !s.IsDestroyed);

    /// <summary>Categories scored so far in this match.</summary>
    public int CategoriesScored { get; private set; }

    /// <summary>Starts scoring two looks from 0 – 0.</summary>
    public void SetData(LookData dataCharacter, LookData dataBot)
    {
        PointCharacter = 0;
        PointBot = 0;
        CategoriesScored = 0;
        SetText(TextPointCharacter, 0);
        SetText(TextPointBot, 0);
        Container(TextPointCharacter)?.SetActive(true);
        Container(TextPointBot)?.SetActive(true);
        this.DataCharacter = dataCharacter;
        this.DataBot = dataBot;
        ClearStars();
        StopRoutine(scoring);
        scoring = StartRoutine(StartSetPointVersus());
    }

    /// <summary>Scores one category for both sides.</summary>
    public void IncreasePoint(Kind currentKind)
    {
        var topic = Context.DressUp.VersusTopic;
        var oldCharacter = PointCharacter;
        var oldBot = PointBot;
        PointCharacter += VersusScore.PointsFor(currentKind, DataCharacter.Get(currentKind), topic);
        PointBot += VersusScore.PointsFor(currentKind, DataBot.Get(currentKind), topic);
        CategoriesScored++;
        Pop(TextPointCharacter, oldCharacter, PointCharacter);
        Pop(TextPointBot, oldBot, PointBot);
        ProgressBar?.MoveBar(VersusScore.Rate(PointCharacter, PointBot));
    }

    /// <summary>Counts <paramref name="textPoint"/> up from <paramref name="oldPoint"/> to <paramref name="newPoint"/> in three steps.</summary>
    public IEnumerator FakeIncreasePoint(int oldPoint, int newPoint, Label textPoint)
    {
        foreach (var shown in VersusScore.CountUp(oldPoint, newPoint))
        {
            SetText(textPoint, shown);
            yield return Wait.Seconds(CountStepSeconds);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        ClearStars();
        StopRoutine(scoring);
        scoring = null;
    }

    private IEnumerator StartSetPointVersus()
    {
        foreach (var kind in VersusScore.Order)
        {
            yield return Wait.Seconds(StepSeconds);
            StartRoutine(MoveBezier(kind));
        }

        yield return Wait.Seconds(StepSeconds);
        Container(TextPointCharacter)?.SetActive(false);
        Container(TextPointBot)?.SetActive(false);
        scoring = null;
        this.PostEvent(EventId.DoneVersus, VersusScore.PlayerWins(PointCharacter, PointBot));
    }

    private IEnumerator MoveBezier(Kind currentKind)
    {
        // A side without an anchor for this category flies no star, but its piece still scores.
        var player = Launch(Character, StarTrailPlayer, ControlBezierPointPlayer, currentKind);
        var bot = Launch(Bot, StarTrailBot, ControlBezierPointBot, currentKind);
        yield return Wait.Seconds(LiftSeconds);
        var e = 0f;
        while (e <= FlightSeconds)
        {
            e += Clock.DeltaTime;
            var t = Easing.Evaluate(AnimationCurve, Math.Clamp(e / FlightSeconds, 0f, 1f));
            Place(player, TextPointCharacter, t);
            Place(bot, TextPointBot, t);
            yield return Wait.Frame;
        }

        player?.Star.Destroy();
        bot?.Star.Destroy();
        IncreasePoint(currentKind);
    }

    private Flight? Launch(IVersusModel? side, Prefab? template, RectTransform[] controls, Kind kind)
    {
        if (side?.GetPosPartBodyVersusByKind(kind) is not { } anchor || template is null)
        {
            return null;
        }

        var star = template.Instantiate(Node);
        var rotation = star.Rect.LocalRotation;
        star.Rect.Position = anchor.Position;
        star.Rect.Rotation = rotation;
        stars.Add(star);
        var control = controls.Length > 0 ? controls[Context.Random.Range(0, controls.Length)] : null;
        return new Flight(star, anchor, control);
    }

    private static void Place(Flight? flight, Label? target, float t)
    {
        if (flight is null || flight.Star.IsDestroyed)
        {
            return;
        }

        var a = flight.Anchor.Position;
        var b = target?.Rect.Position ?? a;
        var c = flight.Control?.Position ?? (a + b) / 2f;
        var u = 1f - t;
        flight.Star.Rect.Position = (u * u * a) + (2f * t * u * c) + (t * t * b);
    }

    private void Pop(Label? text, int oldPoint, int newPoint)
    {
        if (text is null)
        {
            return;
        }

        Tweens.Kill(text.Rect);
        text.Rect.TweenScale(1.3f, 0.25f).OnComplete(() =>
        {
            if (text.IsDestroyed)
            {
                return;
            }

            StartRoutine(FakeIncreasePoint(oldPoint, newPoint, text));
            text.Rect.TweenScale(1f, 0.25f);
        });
    }

    private void ClearStars()
    {
        foreach (var star in stars)
        {
            star.Destroy();
        }

        stars.Clear();
    }

    private static Node? Container(Label? text) => text?.Node.Parent;

    private static void SetText(Label? text, int value)
    {
        if (text is not null)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private sealed record Flight(Node Star, RectTransform Anchor, RectTransform? Control);
}
