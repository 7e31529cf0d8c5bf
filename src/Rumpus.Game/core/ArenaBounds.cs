using System.Numerics;

namespace Rumpus.Game;

/// <summary>
/// The floor of an arena nobody may leave: a runner held against a wall or a block moves faster per
/// step than the solver pushes back, so the walls alone let a held direction through (or press the
/// runner down through the floor); the manager keeps every character's middle over this box and
/// never more than <see cref="Sink"/> under the floor's top.
/// </summary>
public readonly record struct ArenaBounds(Vector2 Centre, Vector2 Half, float FloorY)
{
    /// <summary>How far under the floor's top a runner's feet may be pressed before they are lifted back on it.</summary>
    public const float Sink = 2f;

    /// <summary>
    /// The floor from <paramref name="centre"/> (its top at the centre's height) out to the walls'
    /// faces at <paramref name="half"/>. The walls hold a body a radius off their faces; this stops
    /// only one already pressed into a wall, half a radius deep, so it never fights a bot walking
    /// its grid close along a wall.
    /// </summary>
    public static ArenaBounds Inside(Vector3 centre, Vector2 half, float bodyRadius) =>
        new(new Vector2(centre.X, centre.Z), Vector2.Max(Vector2.Zero, half - new Vector2(bodyRadius * 0.5f)), centre.Y);

    public bool Contains(Vector3 p) =>
        MathF.Abs(p.X - Centre.X) <= Half.X + 1e-3f && MathF.Abs(p.Z - Centre.Y) <= Half.Y + 1e-3f && p.Y >= FloorY - Sink;

    /// <summary>The nearest point inside; feet pressed under the floor stand on its top.</summary>
    public Vector3 Clamp(Vector3 p) => new(
        Math.Clamp(p.X, Centre.X - Half.X, Centre.X + Half.X), p.Y < FloorY - Sink ? FloorY : p.Y,
        Math.Clamp(p.Z, Centre.Y - Half.Y, Centre.Y + Half.Y));
}
