namespace Velmo.Game.Platform;

/// <summary>One event parameter: text, a whole number or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    /// <summary>A text parameter.</summary>
    public static AnalyticsParameter Of(string name, string value) => new(name, value);

    /// <summary>An integer parameter.</summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, value);

    /// <summary>A double parameter.</summary>
    public static AnalyticsParameter Of(string name, double value) => new(name, value);
}
