using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.Data;

namespace Velmo.Game.Club;

/// <summary>What the store holds of the club beside its stages: how many stages are bought.</summary>
public sealed class ClubProgress(IPrefs prefs)
{
    /// <summary>Store key of the highest open stage.</summary>
    public const string KeyCurrentStageUnlock = "CURRENT_STAGE_UNLOCK";

    /// <summary>The highest open stage; a stored value outside 0…2 is clamped (and said in the log).</summary>
    public int CurrentStageUnlock
    {
        get
        {
            var stored = prefs.GetInt(KeyCurrentStageUnlock, 0);
            var clamped = Math.Clamp(stored, 0, StageState.NumberStage - 1);
            if (clamped != stored)
            {
                Log.WarnOnce("club:unlock:" + stored.ToString(CultureInfo.InvariantCulture), $"{KeyCurrentStageUnlock} = {stored} is outside 0…2; read as {clamped}.");
            }

            return clamped;
        }

        set
        {
            prefs.SetInt(KeyCurrentStageUnlock, Math.Clamp(value, 0, StageState.NumberStage - 1));
            prefs.Save();
        }
    }
}
