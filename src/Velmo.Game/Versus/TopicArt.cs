using System.Globalization;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;

namespace Velmo.Game.Versus;

/// <summary>What the player sees of a versus topic: its title picture, its illustration and its description.</summary>
public sealed class TopicArt
{
    /// <summary>The resource folder; topic id t is this plus t.</summary>
    public const string ResourcePrefix = "SO_Topic/Topic_";

    /// <summary>The topic id (1 … 6).</summary>
    public int Id { get; set; }

    /// <summary>The name the topic is reported under ("beach").</summary>
    public string Key { get; set; } = string.Empty;

    /// <summary>The name shown under its tile ("Beach").</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Picture of the topic's title.</summary>
    public Sprite? SpriteNameTopic { get; set; }

    /// <summary>The illustration.</summary>
    public Sprite? SpriteTopic { get; set; }

    /// <summary>The tile picture of the draw.</summary>
    public Sprite? SpriteTile { get; set; }

    /// <summary>The description.</summary>
    public string DescriptionTopic { get; set; } = string.Empty;

    /// <summary>The resource path of topic <paramref name="id"/>.</summary>
    public static string PathOf(int id) => ResourcePrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Topic <paramref name="id"/>, or null (logged by the catalogue) when the content has none.</summary>
    public static TopicArt? Load(ResourceSet resources, int id) => resources.Load<TopicArt>(PathOf(id));
}
