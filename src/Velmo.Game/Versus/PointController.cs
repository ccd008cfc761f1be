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
/// the score pops and counts up, and the tug bar leans toward the leader. Posts <see cref="EventID.DonePK"/> at the end.
/// </summary>
public sealed class PointController : Component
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
    public Label? _textPointCharacter { get; set; }

    /// <summary>The bot's score.</summary>
    public Label? _textPointBot { get; set; }

    /// <summary>The player's star.</summary>
    public Prefab? starTrailPlayer { get; set; }

    /// <summary>The bot's star.</summary>
    public Prefab? starTrailBot { get; set; }

    /// <summary>Candidate control points of the player's curves.</summary>
    public RectTransform[] controlBezierPointPlayer { get; set; } = [];

    /// <summary>Candidate control points of the bot's curves.</summary>
    public RectTransform[] controlBezierPointBot { get; set; } = [];

    /// <summary>The tug bar.</summary>
    public ProgressBarPK? progressBar { get; set; }

    /// <summary>The time curve of a flight.</summary>
    public Ease _animationCurve { get; set; } = Ease.InOutSine;

    /// <summary>The player's look.</summary>
    public DataCharacter dataCharacter { get; set; } = new();

    /// <summary>The bot's look.</summary>
    public DataCharacter dataBot { get; set; } = new();

    /// <summary>The player's total.</summary>
    public int pointCharacter { get; set; }

    /// <summary>The bot's total.</summary>
    public int pointBot { get; set; }

    /// <summary>The player's model.</summary>
    public ICharacterPK? _character { get; set; }

    /// <summary>The bot's model.</summary>
    public ICharacterPK? _bot { get; set; }

    /// <summary>Categories a matching piece earns 20 in (the scoring rule's own list).</summary>
    public IReadOnlyList<Kind> listKindsHave20Points => VersusScore.KindsHave20Points;

    /// <summary>Categories a matching piece earns 10 in (the scoring rule's own list).</summary>
    public IReadOnlyList<Kind> listKindsHave10Points => VersusScore.KindsHave10Points;

    private readonly List<Node> stars = [];
    private Routine? scoring;

    /// <summary>Stars in flight now.</summary>
    public int StarsInFlight => stars.Count(s => !s.IsDestroyed);

    /// <summary>Categories scored so far in this match.</summary>
    public int CategoriesScored { get; private set; }

    /// <summary>Starts scoring two looks from 0 – 0.</summary>
    public void SetData(DataCharacter dataCharacter, DataCharacter dataBot)
    {
        pointCharacter = 0;
        pointBot = 0;
        CategoriesScored = 0;
        SetText(_textPointCharacter, 0);
        SetText(_textPointBot, 0);
        Container(_textPointCharacter)?.SetActive(true);
        Container(_textPointBot)?.SetActive(true);
        this.dataCharacter = dataCharacter;
        this.dataBot = dataBot;
        ClearStars();
        StopRoutine(scoring);
        scoring = StartRoutine(StartSetPointPK());
    }

    /// <summary>Scores one category for both sides.</summary>
    public void IncreasePoint(Kind curKind)
    {
        var topic = RandomTopicPanel.ID_TOPIC_PK;
        var oldCharacter = pointCharacter;
        var oldBot = pointBot;
        pointCharacter += VersusScore.PointsFor(curKind, dataCharacter.Get(curKind), topic);
        pointBot += VersusScore.PointsFor(curKind, dataBot.Get(curKind), topic);
        CategoriesScored++;
        Pop(_textPointCharacter, oldCharacter, pointCharacter);
        Pop(_textPointBot, oldBot, pointBot);
        progressBar?.MoveBar(VersusScore.Rate(pointCharacter, pointBot));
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

    private IEnumerator StartSetPointPK()
    {
        foreach (var kind in VersusScore.Order)
        {
            yield return Wait.Seconds(StepSeconds);
            StartRoutine(MoveBezier(kind));
        }

        yield return Wait.Seconds(StepSeconds);
        Container(_textPointCharacter)?.SetActive(false);
        Container(_textPointBot)?.SetActive(false);
        scoring = null;
        this.PostEvent(EventID.DonePK, VersusScore.PlayerWins(pointCharacter, pointBot));
    }

    private IEnumerator MoveBezier(Kind curKind)
    {
        // A side without an anchor for this category flies no star, but its piece still scores.
        var player = Launch(_character, starTrailPlayer, controlBezierPointPlayer, curKind);
        var bot = Launch(_bot, starTrailBot, controlBezierPointBot, curKind);
        yield return Wait.Seconds(LiftSeconds);
        var e = 0f;
        while (e <= FlightSeconds)
        {
            e += Clock.DeltaTime;
            var t = Easing.Evaluate(_animationCurve, Math.Clamp(e / FlightSeconds, 0f, 1f));
            Place(player, _textPointCharacter, t);
            Place(bot, _textPointBot, t);
            yield return Wait.Frame;
        }

        player?.Star.Destroy();
        bot?.Star.Destroy();
        IncreasePoint(curKind);
    }

    private Flight? Launch(ICharacterPK? side, Prefab? template, RectTransform[] controls, Kind kind)
    {
        if (side?.GetPosPartBodyPKByKind(kind) is not { } anchor || template is null)
        {
            return null;
        }

        var star = template.Instantiate(Node);
        var rotation = star.Rect.LocalRotation;
        star.Rect.Position = anchor.Position;
        star.Rect.Rotation = rotation;
        stars.Add(star);
        var control = controls.Length > 0 ? controls[GameContext.Random.Range(0, controls.Length)] : null;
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
