namespace Velmo.Game.Club;

/// <summary>The list of looks waiting to be placed.</summary>
public interface IWaitingLooks
{
    /// <summary>Shows the list with the newest waiting look, or hides it when none waits.</summary>
    void CheckShowList();

    /// <summary>Hides the list.</summary>
    void HideList();
}
