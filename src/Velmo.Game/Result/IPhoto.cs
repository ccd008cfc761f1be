using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>The photo of the look taken at the end of the result count (stored in the album).</summary>
public interface IPhoto
{
    /// <summary>
    /// Takes the photo at the end of the frame; <paramref name="_callBack"/> runs when the photo shows and
    /// <paramref name="_callBackDelay"/> a little later.
    /// </summary>
    void TakeScreenShotNow(Action? _callBack, Action? _callBackDelay, DataCharacter _dataCharacterShow);

    /// <summary>Takes the photo off the screen.</summary>
    void CleanPhoto();
}
