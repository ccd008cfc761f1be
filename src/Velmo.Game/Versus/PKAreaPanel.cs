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
public sealed class PKAreaPanel : Component, IPKAreaScreen
{
    /// <summary>Seconds of the winner's and loser's moves.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>Seconds the winner is shown before the end screen.</summary>
    public const float WinnerSeconds = 3f;

    /// <summary>The player's model.</summary>
    public CharacterPKResult? character { get; set; }

    /// <summary>The bot's model.</summary>
    public CharacterPKResult? bot { get; set; }

    /// <summary>Runs the scoring.</summary>
    public PointController? pointController { get; set; }

    /// <summary>The band holding the scores and stars during scoring.</summary>
    public RectTransform? botArea { get; set; }

    /// <summary>Reference point for the band's height.</summary>
    public RectTransform? playerPos { get; set; }

    /// <summary>The end screen.</summary>
    public EndPKPanel? endPKPanel { get; set; }

    /// <summary>Where the winner goes.</summary>
    public RectTransform? posWin { get; set; }

    /// <summary>Where the bot goes when it loses.</summary>
    public RectTransform? posLoseLeft { get; set; }

    /// <summary>Where the player goes when they lose.</summary>
    public RectTransform? posLoseRight { get; set; }

    /// <summary>The winner's scale.</summary>
    public float scaleWin { get; set; } = 1.15f;

    /// <summary>The loser's scale.</summary>
    public float scaleLose { get; set; } = 0.7f;

    /// <summary>The winner badge.</summary>
    public RectTransform? winner { get; set; }

    /// <summary>The loser's tint.</summary>
    public Color blackColor { get; set; } = new(0.35f, 0.3f, 0.42f, 1f);

    /// <summary>Celebration effects.</summary>
    public List<ParticleEmitter> particles { get; set; } = [];

    /// <summary>The player's look, kept for the end screen.</summary>
    public DataCharacter _dataCharacter { get; set; } = new();

    /// <summary>The bot's look, kept for the end screen's breakdown.</summary>
    public DataCharacter _dataBot { get; set; } = new();

    public Vector2 _defaultPosCharacter { get; set; }
    public Vector2 _defaultPosBot { get; set; }
    public Vector2 _defaultScaleCharacter { get; set; } = Vector2.One;
    public Vector2 _defaultScaleBot { get; set; } = Vector2.One;

    private bool recorded;
    private Routine? ending;

    /// <summary>The last outcome (true: the player won); null while scoring.</summary>
    public bool? LastWin { get; private set; }

    /// <inheritdoc />
    public void ShowResult(DataCharacter dataCharacter, DataCharacter dataBot)
    {
        RecordDefaults();
        LastWin = null;
        Log.Debug($"Versus scoring starts at frame {Clock.FrameCount}.");
        character?.ShowResult(dataCharacter);
        bot?.ShowResult(dataBot);
        pointController?.SetData(dataCharacter, dataBot);
        _dataCharacter = dataCharacter;
        _dataBot = dataBot;
        botArea?.Node.SetActive(true);
        AudioManager.Instance?.PlayResultMusic(false);
    }

    /// <summary>The end of scoring: winner forward, loser aside, then the end screen.</summary>
    public void DonePK(bool isCharacterWin)
    {
        LastWin = isCharacterWin;
        var win = isCharacterWin ? character : bot;
        var lose = isCharacterWin ? bot : character;
        win?.Node.SetAsLastSibling();
        win?.Cheer();
        if (win is not null && posWin is not null)
        {
            win.Rect.TweenPosition(posWin.Position, MoveSeconds).SetEase(Ease.OutQuad);
            win.Rect.TweenScale(scaleWin, MoveSeconds).SetEase(Ease.OutQuad);
        }

        var losePlace = isCharacterWin ? posLoseLeft : posLoseRight;
        if (lose is not null && losePlace is not null)
        {
            lose.Rect.TweenPosition(losePlace.Position, MoveSeconds).SetEase(Ease.OutQuad);
            lose.Rect.TweenScale(scaleLose, MoveSeconds).SetEase(Ease.OutQuad);
        }

        lose?.SetColorSkeleton(blackColor, MoveSeconds);
        botArea?.Node.SetActive(false);
        if (winner is not null)
        {
            winner.LocalScale = Vector2.Zero;
            winner.Node.SetActive(true);
            winner.Node.SetAsLastSibling();
            winner.TweenScale(1f, MoveSeconds).SetEase(Ease.OutQuad);
        }

        foreach (var p in particles)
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

        Restore(character, _defaultPosCharacter, _defaultScaleCharacter);
        Restore(bot, _defaultPosBot, _defaultScaleBot);
        if (winner is not null)
        {
            Tweens.Kill(winner);
            winner.LocalScale = Vector2.Zero;
        }

        character?.SetColorSkeleton(Color.White, 0f);
        bot?.SetColorSkeleton(Color.White, 0f);
    }

    private IEnumerator SetUpOnce()
    {
        yield return Wait.EndOfFrame;
        if (botArea is not null && playerPos is not null)
        {
            var half = Rect.Height / 2f;
            var height = MathF.Abs(playerPos.AnchoredPosition.Y - (botArea.AnchoredPosition.Y - half) - 100f);
            botArea.SizeDelta = new Vector2(botArea.SizeDelta.X, height);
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
        if (character is not null)
        {
            _defaultPosCharacter = character.Rect.Position;
            _defaultScaleCharacter = character.Rect.LocalScale;
        }

        if (bot is not null)
        {
            _defaultPosBot = bot.Rect.Position;
            _defaultScaleBot = bot.Rect.LocalScale;
        }

        this.RegisterListener(EventID.DonePK, won =>
        {
            if (Node.ActiveInHierarchy && won is bool b)
            {
                DonePK(b);
            }
        });
    }

    private IEnumerator ShowEnd(bool isCharacterWin)
    {
        yield return Wait.Seconds(WinnerSeconds);
        ending = null;
        Node.SetActive(false);
        if (endPKPanel is not null)
        {
            endPKPanel.dataBot = _dataBot;
            endPKPanel.ShowEndPKPanel(isCharacterWin, _dataCharacter);
        }
    }

    private static void Restore(CharacterPKResult? model, Vector2 position, Vector2 scale)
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
