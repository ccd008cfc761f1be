namespace Velmo.Content.Data;

/// <summary>A versus topic: id 1…6, its pictures and its description.</summary>
public sealed record TopicData(int Id, string Key, string Name, string Description, string TitleSprite, string IllustrationSprite, string TileSprite);
