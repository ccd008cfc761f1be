namespace Velmo.Content.Sound;

/// <summary>A fast deterministic white-noise source (xorshift).</summary>
public struct Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample in −1…1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / 8388608f - 1f;
    }
}
