using Velmo.Engine.Scene;

namespace Velmo.Game.Monetization;

/// <summary>Lets popups switch every shown native placement off while they are open, and on again when they close.</summary>
public sealed class ImmersiveManager : Component
{
    private static readonly WorldValue<ImmersiveManager?> instanceSlot = new("ImmersiveManager.Instance", static () => null);

    /// <summary>The placements currently shown.</summary>
    public List<NativeImmersiveAds> _listImmersiveAds { get; } = [];

    /// <summary>The manager; set when it is created.</summary>
    public static ImmersiveManager? Instance
    {
        get => instanceSlot.Value;
        set => instanceSlot.Value = value;
    }

    /// <summary>Adds a shown placement.</summary>
    public void RegisterImmersiveAds(NativeImmersiveAds immersiveAds)
    {
        if (!_listImmersiveAds.Contains(immersiveAds))
        {
            _listImmersiveAds.Add(immersiveAds);
        }
    }

    /// <summary>Removes a hidden or destroyed placement.</summary>
    public void UnregisterImmersiveAds(NativeImmersiveAds immersiveAds) => _listImmersiveAds.Remove(immersiveAds);

    /// <summary>Switches every registered placement that still exists on or off.</summary>
    public void ActiveImmersiveAds(bool active)
    {
        foreach (var ads in _listImmersiveAds.ToArray())
        {
            if (!ads.IsDestroyed)
            {
                ads.ActiveImmersiveAds(active);
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
