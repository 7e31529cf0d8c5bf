namespace Rumpus.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for the next physics step (mass matters).</summary>
    Force,
    /// <summary>An acceleration acting for the next physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant momentum change (mass matters).</summary>
    Impulse,
    /// <summary>An instant velocity change (mass ignored).</summary>
    VelocityChange,
}
