#pragma warning disable CS8981 // the stored form and callers know the lower-case name
namespace Velmo.Game.Core.Money;

/// <summary>Short-form suffixes, by power of a thousand.</summary>
public enum MoneySuffix
{
    /// <summary>No suffix.</summary>
    None = 0,
    /// <summary>Thousands.</summary>
    K = 1,
    /// <summary>Millions.</summary>
    M = 2,
    /// <summary>Billions.</summary>
    B = 3,
    /// <summary>Trillions.</summary>
    T = 4,
    /// <summary>Quadrillions.</summary>
    Q = 5,
}
