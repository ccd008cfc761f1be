namespace Velmo.Engine.Skeletal;

/// <summary>How a key blends into the next one.</summary>
public enum KeyEase
{
    /// <summary>Straight line to the next key.</summary>
    Linear,
    /// <summary>Holds this key's value until the next key.</summary>
    Stepped,
    /// <summary>Starts slow (quadratic).</summary>
    InQuad,
    /// <summary>Ends slow (quadratic).</summary>
    OutQuad,
    /// <summary>Slow at both ends (quadratic).</summary>
    InOutQuad,
    /// <summary>Slow at both ends (sine).</summary>
    InOutSine,
}
