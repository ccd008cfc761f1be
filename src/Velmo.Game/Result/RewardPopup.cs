using System.Numerics;
using Velmo.Engine.Particles;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Data;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Result;

/// <summary>
/// Shows the outfit pieces a result won. Closing it runs the caller's step once and counts toward the one-time
/// rating prompt (asked at the fourth closing).
/// </summary>
public sealed class RewardPopup : Popup, IRewardScreen
{
    /// <summary>Closings counted before the rating prompt.</summary>
    public const string KEY_SHOW_RATE_COUNT = "SHOWRATEPOPUP1";

    /// <summary>Present once the rating prompt was asked for.</summary>
    public const string KEY_WAS_SHOW_RATE = "WASShowRate2";

    /// <summary>Closings that only count; the next one asks.</summary>
    public const int CountedClosings = 3;

    /// <summary>The item template.</summary>
    public Prefab? reward { get; set; }

    /// <summary>Where the items go.</summary>
    public Node? parrent { get; set; }

    /// <summary>The OK button.</summary>
    public Button? btnOK { get; set; }

    /// <summary>The won set's name (optional; empty when the set has no name).</summary>
    public Label? setName { get; set; }

    /// <summary>Confetti (optional).</summary>
    public ParticleEmitter? effect { get; set; }

    /// <summary>What runs after closing (cleared once it ran).</summary>
    public Action? callback { get; set; }

    /// <summary>The items shown now.</summary>
    public List<Node> cacheReward { get; set; } = [];

    /// <summary>Shows the pieces <paramref name="_kinds"/> of set <paramref name="_id"/>.</summary>
    public void ActiveWithReward(Kind[] _kinds, int _id, Action? _callBack)
    {
        callback = _callBack;
        AudioManager.Instance?.PlaySoundEffect(AssetsUtils.so_DataSound?.newItem);
        ClearItems();
        foreach (var kind in _kinds)
        {
            var item = SmartPool.Instance?.Spawn(reward, Vector2.Zero);
            if (item is null)
            {
                continue;
            }

            item.SetParent(parrent ?? Node);
            item.Rect.LocalScale = Vector2.One;
            item.GetComponent<RewardInRewardPopup>()?.SetData(kind, _id);
            cacheReward.Add(item);
        }

        ResultLayout.ArrangeRewardItems(cacheReward);
        if (setName is not null)
        {
            setName.Text = SetTitle(World?.Services.Find<ISetNames>()?.NameOf(_id));
        }

        Node.SetActive(true);
        PlayEffects(play: true);
    }

    /// <summary>The line naming the set the pieces come from; empty for a set without a name.</summary>
    public static string SetTitle(string? name) =>
        string.IsNullOrWhiteSpace(name) ? "" : "From the " + name.Trim() + " set";

    /// <summary>
    /// Counts a closing toward the rating prompt: the first three only count, the fourth asks once (the prompt
    /// itself opens only while the rating setting is on), later ones never ask.
    /// </summary>
    public static void ShowRate()
    {
        var count = Math.Clamp(RewardStore.ReadInt(KEY_SHOW_RATE_COUNT, 0), 0, CountedClosings);
        if (count != CountedClosings)
        {
            RewardStore.WriteInt(KEY_SHOW_RATE_COUNT, count + 1);
            return;
        }

        if (GameContext.Prefs.HasKey(KEY_WAS_SHOW_RATE))
        {
            return;
        }

        RewardStore.WriteInt(KEY_WAS_SHOW_RATE, 1);
        ResultRoutes.ShowRatePopup();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        btnOK?.OnClick.AddListener(OnExit);
    }

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        if (cacheReward.Count > 0)
        {
            ClearItems();
            ShowRate();
        }

        PlayEffects(play: false);

        // Run once: a later popup opened without a step must not run this result's step again.
        var step = callback;
        callback = null;
        step?.Invoke();
    }

    private void ClearItems()
    {
        foreach (var item in cacheReward)
        {
            SmartPool.Instance?.Despawn(item);
        }

        cacheReward.Clear();
    }

    // The effect may carry more emitters under it (ribbons, stars); they burst and stop together.
    private void PlayEffects(bool play)
    {
        if (effect is null)
        {
            return;
        }

        foreach (var emitter in effect.Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            if (play)
            {
                emitter.Play();
            }
            else
            {
                emitter.Stop();
            }
        }
    }
}
