namespace Velmo.Engine.Rendering;

/// <summary>Something drawn partly by a fill amount 0…1 (a filled image); lets tweens animate the fill.</summary>
public interface IFillable
{
    /// <summary>The share drawn, 0…1.</summary>
    float FillAmount { get; set; }
}
