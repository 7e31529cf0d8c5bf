namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The ground's height along the course: straight pieces between points (z, height), flat before
/// the first and after the last. Slopes, landings and the plateau are its pieces.
/// </summary>
public sealed class SidestepSlopeProfile
{
    private readonly List<(float Z, float Y)> _points = new();

    public IReadOnlyList<(float Z, float Y)> Points => _points;

    /// <summary>Adds the next point; each lies further along than the last.</summary>
    public SidestepSlopeProfile To(float z, float y)
    {
        if (_points.Count > 0 && z <= _points[^1].Z) throw new ArgumentException($"profile point z {z} does not lie beyond {_points[^1].Z}");
        _points.Add((z, y));
        return this;
    }

    public float HeightAt(float z)
    {
        if (_points.Count == 0) return 0f;
        if (z <= _points[0].Z) return _points[0].Y;
        for (int i = 1; i < _points.Count; i++)
        {
            var (z1, y1) = _points[i];
            if (z > z1) continue;
            var (z0, y0) = _points[i - 1];
            return y0 + (y1 - y0) * (z - z0) / (z1 - z0);
        }
        return _points[^1].Y;
    }

    /// <summary>The rise per unit along z of the piece under <paramref name="z"/> (0 on the flat).</summary>
    public float RiseAt(float z)
    {
        for (int i = 1; i < _points.Count; i++)
        {
            var (z0, y0) = _points[i - 1];
            var (z1, y1) = _points[i];
            if (z >= z0 && z < z1) return (y1 - y0) / (z1 - z0);
        }
        return 0f;
    }
}
