namespace Velmo.Engine.Skeletal;

/// <summary>
/// The setup of a skeletal model: bones (parents first), slots (draw order), skins, animations and events. Built once,
/// then shared read-only by every <see cref="Skeleton"/> and <see cref="AnimationState"/> made from it.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<BoneData> bones = [];
    private readonly List<SlotData> slots = [];
    private readonly List<Skin> skins = [];
    private readonly List<Animation> animations = [];
    private readonly List<EventData> events = [];
    private readonly Dictionary<string, BoneData> boneByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> slotByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> skinByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Animation> animationByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EventData> eventByName = new(StringComparer.Ordinal);

    /// <summary>Empty data to build on.</summary>
    public SkeletonData(string name = "")
    {
        Name = name ?? "";
    }

    /// <summary>Name of the model (for messages).</summary>
    public string Name { get; set; }

    /// <summary>Width hint of the model in canvas units.</summary>
    public float Width { get; set; }

    /// <summary>Height hint of the model in canvas units.</summary>
    public float Height { get; set; }

    /// <summary>Bones, every parent before its children.</summary>
    public IReadOnlyList<BoneData> Bones => bones;

    /// <summary>Slots in setup draw order (first drawn first, i.e. at the back).</summary>
    public IReadOnlyList<SlotData> Slots => slots;

    /// <summary>Named skins.</summary>
    public IReadOnlyList<Skin> Skins => skins;

    /// <summary>The skin consulted when the current skin lacks an attachment; a skin named "default" becomes it when added.</summary>
    public Skin? DefaultSkin { get; set; }

    /// <summary>Animations.</summary>
    public IReadOnlyList<Animation> Animations => animations;

    /// <summary>Event types.</summary>
    public IReadOnlyList<EventData> Events => events;

    /// <summary>Adds a bone under <paramref name="parentName"/> (null for a root); the parent must already exist.</summary>
    public BoneData AddBone(string name, string? parentName = null)
    {
        BoneData? parent = null;
        if (parentName is not null && !boneByName.TryGetValue(parentName, out parent))
        {
            throw new ArgumentException($"Skeleton '{Name}': bone '{name}' names parent '{parentName}', which has not been added yet.", nameof(parentName));
        }

        var bone = new BoneData(bones.Count, name, parent);
        if (!boneByName.TryAdd(name, bone))
        {
            throw new ArgumentException($"Skeleton '{Name}' already has a bone named '{name}'.", nameof(name));
        }

        bones.Add(bone);
        return bone;
    }

    /// <summary>Adds a slot on <paramref name="boneName"/>, drawn above the slots added before it.</summary>
    public SlotData AddSlot(string name, string boneName)
    {
        if (!boneByName.TryGetValue(boneName, out var bone))
        {
            throw new ArgumentException($"Skeleton '{Name}': slot '{name}' is on bone '{boneName}', which does not exist.", nameof(boneName));
        }

        var slot = new SlotData(slots.Count, name, bone);
        if (!slotByName.TryAdd(name, slot))
        {
            throw new ArgumentException($"Skeleton '{Name}' already has a slot named '{name}'.", nameof(name));
        }

        slots.Add(slot);
        return slot;
    }

    /// <summary>Adds a skin; the first one named "default" also becomes <see cref="DefaultSkin"/>.</summary>
    public Skin AddSkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (!skinByName.TryAdd(skin.Name, skin))
        {
            throw new ArgumentException($"Skeleton '{Name}' already has a skin named '{skin.Name}'.", nameof(skin));
        }

        skins.Add(skin);
        if (DefaultSkin is null && skin.Name == "default")
        {
            DefaultSkin = skin;
        }

        return skin;
    }

    /// <summary>Adds an animation.</summary>
    public Animation AddAnimation(Animation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (!animationByName.TryAdd(animation.Name, animation))
        {
            throw new ArgumentException($"Skeleton '{Name}' already has an animation named '{animation.Name}'.", nameof(animation));
        }

        animations.Add(animation);
        return animation;
    }

    /// <summary>Adds an event type.</summary>
    public EventData AddEvent(EventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!eventByName.TryAdd(eventData.Name, eventData))
        {
            throw new ArgumentException($"Skeleton '{Name}' already has an event named '{eventData.Name}'.", nameof(eventData));
        }

        events.Add(eventData);
        return eventData;
    }

    /// <summary>The bone with this name, or null.</summary>
    public BoneData? FindBone(string name) => boneByName.GetValueOrDefault(name);

    /// <summary>The slot with this name, or null.</summary>
    public SlotData? FindSlot(string name) => slotByName.GetValueOrDefault(name);

    /// <summary>The skin with this name, or null.</summary>
    public Skin? FindSkin(string name) => skinByName.GetValueOrDefault(name);

    /// <summary>The animation with this name, or null.</summary>
    public Animation? FindAnimation(string name) => animationByName.GetValueOrDefault(name);

    /// <summary>The event type with this name, or null.</summary>
    public EventData? FindEvent(string name) => eventByName.GetValueOrDefault(name);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
