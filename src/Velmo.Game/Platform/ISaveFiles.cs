namespace Velmo.Game.Platform;

/// <summary>Takes the player's save out into one file and such a file back in, to move the game to another computer.</summary>
public interface ISaveFiles
{
    /// <summary>Writes the save into a new file; the text, for a toast, says where or why not.</summary>
    string Export();

    /// <summary>Checks the newest save file whole and has it taken in at the next start; the text says what happens or why not.</summary>
    string Import();
}
