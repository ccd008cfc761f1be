namespace Velmo.Game.Platform;

/// <summary>Result of the services suite's dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Everything is there.</summary>
    Available,

    /// <summary>A required part is disabled.</summary>
    UnavailableDisabled,

    /// <summary>A required part is missing or broken.</summary>
    UnavailableInvalid,

    /// <summary>A required part is missing.</summary>
    UnavailableMissing,

    /// <summary>A required part needs updating.</summary>
    UnavailablePermission,

    /// <summary>Unavailable for another reason (also the state before the check ends).</summary>
    UnavailableOther,
}
