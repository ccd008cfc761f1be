using System.Collections;
using Velmo.Engine.Animation;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.Particles;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.DressUp;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Versus;

/// <summary>
/// The versus draw screen: the contestants come in, the opponent is drawn (the screen's animation holds still
/// meanwhile), then the topic, and the topic card opens to start the match.
/// </summary>
public sealed class VersusDrawPanel : GameComponent, IVersusDrawScreen
{
    /// <summary>The screen animation's clip.</summary>
    public const string DrawClip = "Draw";

    /// <summary>Seconds after the screen shows before the medium rectangle is asked for.</summary>
    public const float MrecDelay = 1f;

    /// <summary>The topic card.</summary>
    public TopicCard? AboutTopicPopup { get; set; }

    /// <summary>The opponent's slot.</summary>
    public RivalSlot? RivalSlot { get; set; }

    /// <summary>The topic tiles.</summary>
    public TopicDraw? TopicDraw { get; set; }

    /// <summary>Fireworks when the contestants meet.</summary>
    public ParticleEmitter? EffectFireWork { get; set; }

    /// <summary>Fits the screen under the medium rectangle.</summary>
    public VersusDrawMrecFit? MrecFit { get; set; }

    /// <summary>The screen's authored animation; its events call the draw steps.</summary>
    public TimelineAnimator? Animator { get; set; }

    /// <summary>The way back home, until the match is started.</summary>
    public Velmo.Engine.UI.Button? ButtonBack { get; set; }

    /// <summary>The draw's "not yet" answer to a START press (a tap, Enter or the pad's A) before the card is open.</summary>
    public NotReadyDim? NotYet { get; set; }

    private Routine? mrec;
    private bool leaving;

    /// <summary>True while the topic is still being drawn, so there is no START to press yet.</summary>
    public bool Drawing => Node.ActiveInHierarchy && !leaving && AboutTopicPopup is { IsShown: false };

    /// <summary>
    /// Leaves the draw for home before START: nothing is spent (the drawn topic goes back into the bag, no counter
    /// or event is touched), and the next visit draws afresh. Ignored once START was pressed.
    /// </summary>
    public void Leave()
    {
        if (leaving || !Node.ActiveInHierarchy || AboutTopicPopup is { Started: true })
        {
            return;
        }

        if (TryResolve<ScreenNavigator>() is not { } ui)
        {
            Log.Warn("Versus draw: no screen navigator to go home with.");
            return;
        }

        leaving = true;
        StopRoutine(mrec);
        mrec = null;
        Resolve<IAdRequests>().HideMrec();
        TopicDraw?.PutBack();

        // A fully open card holds the game's time still, and the curtain's hold runs on game time.
        AboutTopicPopup?.Node.SetActive(false);
        if (Animator is not null)
        {
            Animator.Speed = 0f;
        }

        ui.LeaveVersusDraw();
    }

    /// <summary>Animation event: hold the animation and draw the opponent.</summary>
    public void RandomBot()
    {
        Log.Debug($"Versus opponent draw starts at frame {Clock.FrameCount}.");
        if (Animator is not null)
        {
            Animator.Speed = 0f;
        }

        if (RivalSlot is null)
        {
            this.PostEvent(EventId.DoneRandomBot);
            return;
        }

        RivalSlot.RandomBot();
    }

    /// <summary>Animation event: draw the topic.</summary>
    public void RandomTopic() => TopicDraw?.RandomTopic();

    /// <summary>Animation event: fireworks and the contestants' fanfare.</summary>
    public void PlayEffect()
    {
        EffectFireWork?.Play();
        TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.SoundVersusAvatar);
    }

    /// <summary>Shows the card of the drawn topic and keeps the topic for the match.</summary>
    public void TurnOnAboutTopic(int idTopic)
    {
        Log.Debug($"Versus topic {idTopic} drawn at frame {Clock.FrameCount}.");
        Context.DressUp.VersusTopic = idTopic;
        if (AboutTopicPopup is null)
        {
            return;
        }

        AboutTopicPopup.SetData(idTopic);
        AboutTopicPopup.Node.SetActive(true);
        NotYet?.Release();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A player keen to start presses during the spin; the draw says "not yet" instead of doing nothing.
        if (NotYet is null || World is not { } world || !Drawing)
        {
            return;
        }

        var input = world.Input;
        var pressOnNothing = input.PointerPressed && world.FindSystem<EventSystem>()?.PointerOverClickable != true;
        var startKey = (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadDown(PadButton.A))
            && world.FindObjectOfType<KeyboardFocus>()?.Focused is null;
        if (pressOnNothing || startKey)
        {
            NotYet.Show();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ButtonBack?.OnClick.AddListener(Leave);
        if (AboutTopicPopup is not null)
        {
            AboutTopicPopup.Leave = Leave;
        }

        this.RegisterListener(EventId.DoneRandomBot, _ =>
        {
            if (Animator is not null)
            {
                Animator.Speed = 1f;
            }
        });
        this.RegisterListener(EventId.DoneRandomTopic, id =>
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
        leaving = false;
        AboutTopicPopup?.Node.SetActive(false);
        TopicDraw?.ClearOutlines();
        TryResolve<AudioManager>()?.PlayClubMusic();
        MrecFit?.Responsive();
        StopRoutine(mrec);
        mrec = StartRoutine(ShowMrecLater());
        if (Animator is not null)
        {
            Animator.Speed = 1f;
            Animator.Play(DrawClip);
        }
    }

    private IEnumerator ShowMrecLater()
    {
        yield return Wait.Seconds(MrecDelay);
        Resolve<IAdRequests>().ShowMrec();
    }
}
