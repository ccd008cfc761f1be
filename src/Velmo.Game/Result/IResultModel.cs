using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>The model on the result screen.</summary>
public interface IResultModel
{
    /// <summary>Shows the look (and saves it as a new dancer when one is given).</summary>
    void ShowResult(LookData? data);

    /// <summary>Hides the live model (the photo takes its place).</summary>
    void EndShow();

    /// <summary>True when the kept look wears a holiday skirt and shirt.</summary>
    bool ClothesHoliday();
}
