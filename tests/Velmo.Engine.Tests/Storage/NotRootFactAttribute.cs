namespace Velmo.Engine.Tests.Storage;

/// <summary>A fact that needs file permissions to bite: skipped for root (which ignores them) and on Windows.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            Skip = "file permissions do not stop this user from writing";
        }
    }
}
