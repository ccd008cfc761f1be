namespace Velmo.Game.Result;

/// <summary>The record marker on the milestone bar.</summary>
public interface IRecordMarker
{
    /// <summary>Moves the marker to a higher record; lower values are ignored.</summary>
    void SetTopViewCurrent(int topView, float ratio);

    /// <summary>Forgets the shown record.</summary>
    void ResetData();
}
