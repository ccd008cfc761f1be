namespace Velmo.Services.Consent;

/// <summary>The user's answer on the consent form.</summary>
public sealed record ConsentChoice(bool Personalised, bool DoNotSell);
