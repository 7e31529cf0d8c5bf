namespace Rumpus.Engine.Effects;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> (a fixed value when both are equal).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Draw(Random random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);

    public static implicit operator FloatRange(float value) => new(value);
}
