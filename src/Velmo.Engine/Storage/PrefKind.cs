namespace Velmo.Engine.Storage;

/// <summary>Type of a stored preference; the numbers are the codes kept in the database.</summary>
internal enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
