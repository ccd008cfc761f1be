namespace Velmo.Game.Platform;

/// <summary>Why a load or a display failed (code and text as the service gives them).</summary>
public sealed record AdError(int Code, string Message)
{
    /// <summary>The service had no ad to offer.</summary>
    public const int NoFill = 204;

    /// <inheritdoc />
    public override string ToString() => $"{Code}: {Message}";
}
