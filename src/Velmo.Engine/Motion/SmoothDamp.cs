namespace Velmo.Engine.Motion;

/// <summary>A critically damped follow toward a moving target (counters, scroll snap-back), without a speed cap.</summary>
public static class SmoothDamp
{
    /// <summary>
    /// One step of <paramref name="current"/> toward <paramref name="target"/> taking about
    /// <paramref name="smoothTime"/> seconds; <paramref name="velocity"/> carries over between steps. It never
    /// overshoots, and a step that is not a finite positive time changes nothing.
    /// </summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime))
        {
            return current;
        }

        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }
}
