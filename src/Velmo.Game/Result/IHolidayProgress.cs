namespace Velmo.Game.Result;

/// <summary>The holiday progress widget on the result screen.</summary>
public interface IHolidayProgress
{
    /// <summary>Adds this result's holiday point and shows the progress.</summary>
    void ActiveProgress();
}
