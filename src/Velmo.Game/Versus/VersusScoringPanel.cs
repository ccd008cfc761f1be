using Velmo.Game.Core;
using System.Collections;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Game.Audio;
using Velmo.Game.Core.Events;
using Velmo.Game.Data;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Versus;

/// <summary>
/// The scoring screen: both models side by side while the points are given; then the winner steps forward and
/// grows, the loser steps aside and darkens, and the end screen takes over.
/// </summary>
public sealed class VersusScoringPanel : GameComponent, IVersusScoringScreen
{
    /// <summary>Seconds of the winner's and loser's moves.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Seconds the winner is shown before the end screen.</summary>
    public const float WinnerSeconds = 3f;

    /// <summary>The player's model.</summary>
    public VersusModel? Character { get; set; }

    /// <summary>The bot's model.</summary>
    public VersusModel? Bot { get; set; }

    /// <summary>Runs the scoring.</summary>
    public ScoreFlights? PointController { get; set; }

    /// <summary>The band holding the scores and stars during scoring.</summary>
    public RectTransform? BotArea { get; set; }

    /// <summary>Reference point for the band's height.</summary>
    public RectTransform? PlayerPos { get; set; }

    /// <summary>The end screen.</summary>
    public VersusEndPanel? EndVersusPanel { get; set; }

    /// <summary>Where the winner goes.</summary>
    public RectTransform? PosWin { get; set; }

    /// <summary>Where the bot goes when it loses.</summary>
    public RectTransform? PosLoseLeft { get; set; }

    /// <summary>Where the player goes when they lose.</summary>
    public RectTransform? PosLoseRight { get; set; }

    /// <summary>The winner's scale.</summary>
    public float ScaleWin { get; set; } = 1.15f;

    /// <summary>The loser's scale.</summary>
    public float ScaleLose { get; set; } = 0.7f;

    /// <summary>The winner badge.</summary>
    public RectTransform? Winner { get; set; }

    /// <summary>The loser's tint.</summary>
    public Color BlackColor { get; set; } = new(0.35f, 0.3f, 0.42f, 1f);

    /// <summary>Celebration effects.</summary>
    public List<ParticleEmitter> Particles { get; set; } = [];

    /// <summary>The player's look, kept for the end screen.</summary>
    public LookData DataCharacter { get; set; } = new();

    /// <summary>The bot's look, kept for the end screen's breakdown.</summary>
    public LookData DataBot { get; set; } = new();

    public Vector2 DefaultPosCharacter { get; set; }
    public Vector2 DefaultPosBot { get; set; }
    public Vector2 DefaultScaleCharacter { get; set; } = Vector2.One;
    public Vector2 DefaultScaleBot { get; set; } = Vector2.One;

    private bool recorded;
    private Routine? ending;

    /// <summary>The last outcome (true: the player won); null while scoring.</summary>
    public bool? LastWin { get; private set; }

    /// <inheritdoc />
    public void ShowResult(LookData dataCharacter, LookData dataBot)
    {
        RecordDefaults();
        LastWin = null;
        Log.Debug($"Versus scoring starts at frame {Clock.FrameCount}.");
        Character?.ShowResult(dataCharacter);
        Bot?.ShowResult(dataBot);
        PointController?.SetData(dataCharacter, dataBot);
        DataCharacter = dataCharacter;
        DataBot = dataBot;
        BotArea?.Node.SetActive(true);
        TryResolve<AudioManager>()?.PlayResultMusic(false);
    }

    /// <summary>The end of scoring: winner forward, loser aside, then the end screen.</summary>
    public void DoneVersus(bool isCharacterWin)
    {
        LastWin = isCharacterWin;
        var win = isCharacterWin ? Character : Bot;
        var lose = isCharacterWin ? Bot : Character;
        win?.Node.SetAsLastSibling();
        win?.Cheer();
        if (win is not null && PosWin is not null)
        {
            win.Rect.TweenPosition(PosWin.Position, MoveSeconds).SetEase(Ease.OutQuad);
            win.Rect.TweenScale(ScaleWin, MoveSeconds).SetEase(Ease.OutQuad);
        }

        var losePlace = isCharacterWin ? PosLoseLeft : PosLoseRight;
        if (lose is not null && losePlace is not null)
        {
            lose.Rect.TweenPosition(losePlace.Position, MoveSeconds).SetEase(Ease.OutQuad);
            lose.Rect.TweenScale(ScaleLose, MoveSeconds).SetEase(Ease.OutQuad);
        }

        lose?.SetColorSkeleton(BlackColor, MoveSeconds);
        BotArea?.Node.SetActive(false);
        if (Winner is not null)
        {
            Winner.LocalScale = Vector2.Zero;
            Winner.Node.SetActive(true);
            Winner.Node.SetAsLastSibling();
            Winner.TweenScale(1f, MoveSeconds).SetEase(Ease.OutQuad);
        }

        foreach (var p in Particles)
        {
            p.Play();
        }

        StopRoutine(ending);
        ending = StartRoutine(ShowEnd(isCharacterWin));
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!recorded)
        {
            StartRoutine(SetUpOnce());
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopRoutine(ending);
        ending = null;
        if (!recorded)
        {
            return;
        }

        Restore(Character, DefaultPosCharacter, DefaultScaleCharacter);
        Restore(Bot, DefaultPosBot, DefaultScaleBot);
        if (Winner is not null)
        {
            Tweens.Kill(Winner);
            Winner.LocalScale = Vector2.Zero;
        }

        Character?.SetColorSkeleton(Color.White, 0f);
        Bot?.SetColorSkeleton(Color.White, 0f);
    }

    private IEnumerator SetUpOnce()
    {
        yield return Wait.EndOfFrame;
        if (BotArea is not null && PlayerPos is not null)
        {
            var half = Rect.Height / 2f;
            var height = MathF.Abs(PlayerPos.AnchoredPosition.Y - (BotArea.AnchoredPosition.Y - half) - 100f);
            BotArea.SizeDelta = new Vector2(BotArea.SizeDelta.X, height);
        }

        RecordDefaults();
    }

    private void RecordDefaults()
    {
        if (recorded)
        {
            return;
        }

        recorded = true;
        if (Character is not null)
        {
            DefaultPosCharacter = Character.Rect.Position;
            DefaultScaleCharacter = Character.Rect.LocalScale;
        }

        if (Bot is not null)
        {
            DefaultPosBot = Bot.Rect.Position;
            DefaultScaleBot = Bot.Rect.LocalScale;
        }

        this.RegisterListener(EventId.DoneVersus, won =>
        {
            if (Node.ActiveInHierarchy && won is bool b)
            {
                DoneVersus(b);
            }
        });
    }

    private IEnumerator ShowEnd(bool isCharacterWin)
    {
        yield return Wait.Seconds(WinnerSeconds);
        ending = null;
        Node.SetActive(false);
        if (EndVersusPanel is not null)
        {
            EndVersusPanel.DataBot = DataBot;
            EndVersusPanel.ShowEndVersusPanel(isCharacterWin, DataCharacter);
        }
    }

    private static void Restore(VersusModel? model, Vector2 position, Vector2 scale)
    {
        if (model is null)
        {
            return;
        }

        Tweens.Kill(model.Rect);
        model.Rect.Position = position;
        model.Rect.LocalScale = scale;
    }
}
