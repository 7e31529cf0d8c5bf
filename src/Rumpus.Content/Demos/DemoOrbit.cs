/*
 * Set stores the circle and puts the object at its starting point, then Update moves it by frame
 * time; without Set the radius is 0 and the object sits at the origin.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Demos;

/// <summary>Circles its object round a centre in the vertical XY plane.</summary>
public sealed class DemoOrbit : Behaviour
{
    private Vector3 _centre;
    private float _radius;
    private float _angle;

    public void Set(Vector3 centre, float radius)
    {
        _centre = centre;
        _radius = radius;
        Transform.Position = centre + new Vector3(radius, 0, 0);
    }

    public override void Update()
    {
        // The angle grows by 1.3 radians a second, so a full turn takes about 4.8 seconds.
        _angle += World.Clock.FrameDeltaTime * 1.3f;
        Transform.Position = _centre + new Vector3(MathF.Cos(_angle) * _radius, MathF.Sin(_angle) * _radius, 0);
    }
}
