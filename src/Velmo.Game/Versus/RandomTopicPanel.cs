using System.Collections;
using Velmo.Engine.Animation;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Particles;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Audio;
using Velmo.Game.Core.Events;
using Velmo.Game.DressUp;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Versus;

/// <summary>
/// The versus draw screen: the contestants come in, the opponent is drawn (the screen's animation holds still
/// meanwhile), then the topic, and the topic card opens to start the match.
/// </summary>
public sealed class RandomTopicPanel : Component, IRandomTopicScreen
{
    /// <summary>The screen animation's clip.</summary>
    public const string DrawClip = "Draw";

    /// <summary>Seconds after the screen shows before the medium rectangle is asked for.</summary>
    public const float MrecDelay = 1f;

    /// <summary>The topic card.</summary>
    public AboutTopic? _aboutTopicPopup { get; set; }

    /// <summary>The opponent's slot.</summary>
    public IconBotPK? _iconBotPK { get; set; }

    /// <summary>The topic tiles.</summary>
    public ListTopicPK? _randomTopic { get; set; }

    /// <summary>Fireworks when the contestants meet.</summary>
    public ParticleEmitter? _effectFireWork { get; set; }

    /// <summary>Fits the screen under the medium rectangle.</summary>
    public RandomPKMRECSResponsive? _randomPKMRECSResponsive { get; set; }

    /// <summary>The screen's authored animation; its events call the draw steps.</summary>
    public TimelineAnimator? _animator { get; set; }

    private Routine? mrec;

    /// <summary>The drawn topic (1 … 6) for the rest of the match; the dress-up level offers its sets.</summary>
    public static int ID_TOPIC_PK
    {
        get => BrevanController.VersusTopic;
        set => BrevanController.VersusTopic = value;
    }

    /// <summary>Animation event: hold the animation and draw the opponent.</summary>
    public void RandomBot()
    {
        Log.Debug($"Versus opponent draw starts at frame {Clock.FrameCount}.");
        if (_animator is not null)
        {
            _animator.Speed = 0f;
        }

        if (_iconBotPK is null)
        {
            this.PostEvent(EventID.DoneRandomBot);
            return;
        }

        _iconBotPK.RandomBot();
    }

    /// <summary>Animation event: draw the topic.</summary>
    public void RandomTopic() => _randomTopic?.RandomTopic();

    /// <summary>Animation event: fireworks and the contestants' fanfare.</summary>
    public void PlayEffect()
    {
        _effectFireWork?.Play();
        AudioManager.Instance?.PlaySoundEffect(AssetsUtils.so_DataSound?.soundPKAvatar);
    }

    /// <summary>Shows the card of the drawn topic and keeps the topic for the match.</summary>
    public void TurnOnAboutTopic(int idTopic)
    {
        Log.Debug($"Versus topic {idTopic} drawn at frame {Clock.FrameCount}.");
        ID_TOPIC_PK = idTopic;
        if (_aboutTopicPopup is null)
        {
            return;
        }

        _aboutTopicPopup.SetData(idTopic);
        _aboutTopicPopup.Node.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        this.RegisterListener(EventID.DoneRandomBot, _ =>
        {
            if (_animator is not null)
            {
                _animator.Speed = 1f;
            }
        });
        this.RegisterListener(EventID.DoneRandomTopic, id =>
        {
            if (Node.ActiveInHierarchy && id is int topic)
            {
                TurnOnAboutTopic(topic);
            }
        });
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _aboutTopicPopup?.Node.SetActive(false);
        _randomTopic?.ClearOutlines();
        AudioManager.Instance?.PlayMusicIdelPanelHome();
        _randomPKMRECSResponsive?.Responsive();
        StopRoutine(mrec);
        mrec = StartRoutine(ShowMrecLater());
        if (_animator is not null)
        {
            _animator.Speed = 1f;
            _animator.Play(DrawClip);
        }
    }

    private static IEnumerator ShowMrecLater()
    {
        yield return Wait.Seconds(MrecDelay);
        GameServices.Ads.ShowMrec();
    }
}
