namespace Velmo.Game.Result;

/// <summary>The record marker on the milestone bar.</summary>
public interface ITextTopView
{
    /// <summary>Moves the marker to a higher record; lower values are ignored.</summary>
    void SetTopViewCurrent(int _topView, float _ratio);

    /// <summary>Forgets the shown record.</summary>
    void ResetData();
}
