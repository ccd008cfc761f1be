namespace Velmo.Game.Platform;

/// <summary>No ads: every request is ignored.</summary>
public sealed class NullAdRequests : IAdRequests
{
    /// <summary>The shared instance.</summary>
    public static readonly NullAdRequests Instance = new();

    /// <inheritdoc />
    public void ShowInter()
    {
    }

    /// <inheritdoc />
    public void ShowMrec()
    {
    }

    /// <inheritdoc />
    public void HideMrec()
    {
    }

    /// <inheritdoc />
    public void WaitAndCanShowAdsResume()
    {
    }
}
