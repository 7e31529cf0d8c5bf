using System.Numerics;

namespace Rumpus.Game;

/// <summary>
/// A move from one point to another over a fixed time, eased out, stepped by its owner: the boats'
/// pushes and the balloons' and bombs' rises. Kept as start, end and elapsed time, so it costs
/// nothing per step and lands exactly on its end.
/// </summary>
public struct HitAndRun_Glide
{
    public Vector3 From, To;
    public float Duration, Elapsed;

    public readonly bool IsMoving => Elapsed < Duration;

    public void Start(Vector3 from, Vector3 to, float duration)
    {
        From = from;
        To = to;
        Duration = MathF.Max(0f, duration);
        Elapsed = 0f;
    }

    /// <summary>Advances by <paramref name="dt"/> and gives the point reached.</summary>
    public Vector3 Step(float dt)
    {
        Elapsed = MathF.Min(Duration, Elapsed + dt);
        return At;
    }

    /// <summary>The point reached so far.</summary>
    public readonly Vector3 At
    {
        get
        {
            if (Duration <= 0f) return To;
            float t = Elapsed / Duration;
            float eased = 1f - (1f - t) * (1f - t);
            return Vector3.Lerp(From, To, eased);
        }
    }
}
