namespace Velmo.Game.Result;

/// <summary>The names the outfit sets go by ("Starlight Diva"), for screens that hand out a set's pieces.</summary>
public interface ISetNames
{
    /// <summary>The name of set <paramref name="id"/>, or null when there is no such set or it has no name.</summary>
    string? NameOf(int id);
}
