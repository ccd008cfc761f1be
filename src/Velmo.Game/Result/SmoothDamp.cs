namespace Velmo.Game.Result;

/// <summary>The critically damped follow used by counters (the usual game-engine smooth damp, without a speed cap).</summary>
public static class SmoothDamp
{
    /// <summary>One step of <paramref name="current"/> toward <paramref name="target"/>; <paramref name="velocity"/> carries over.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);

        // Never overshoot the target.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }

        return output;
    }
}
