namespace Velmo.Desktop.App;

/// <summary>Process exit codes.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A soak run (--frames) logged exceptions.</summary>
    public const int ExceptionsLogged = 1;

    public const int BadArguments = 2;

    public const int NoDisplay = 3;

    /// <summary>The run ended with progress that could not be written to the store.</summary>
    public const int SavesFailed = 4;
}
