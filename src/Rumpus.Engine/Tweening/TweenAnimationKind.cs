namespace Rumpus.Engine.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationKind
{
    /// <summary>World position (vectors).</summary>
    Move,
    /// <summary>Local position (vectors).</summary>
    LocalMove,
    /// <summary>World rotation as Euler angles in degrees (vectors).</summary>
    Rotate,
    /// <summary>Local rotation as Euler angles in degrees (vectors).</summary>
    LocalRotate,
    /// <summary>Local scale (vectors).</summary>
    Scale,
    /// <summary>Alpha of a canvas group, a UI graphic or a mesh renderer's material (values).</summary>
    Fade,
    /// <summary>Colour of a UI graphic or a mesh renderer's material (colours).</summary>
    Color,
    /// <summary>A plain number reported through <see cref="TweenAnimation.OnValue"/> (values).</summary>
    Value,
}
