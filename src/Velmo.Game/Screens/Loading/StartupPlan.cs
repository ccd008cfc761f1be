namespace Velmo.Game.Screens;

/// <summary>The start-up ad decision, taken once when loading begins.</summary>
/// <param name="UseOpenAd">Show the app-open ad when the bar is full, and land when it closes.</param>
/// <param name="MarkFirstOpen">Remember that the first launch skipped the app-open ad.</param>
public readonly record struct StartupPlan(bool UseOpenAd, bool MarkFirstOpen);
