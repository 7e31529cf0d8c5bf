/*
 * Drives a coin's fall by rewriting its velocity every physics step, until the routine begun by
 * Start_Kine makes the body kinematic.
 */
using System.Collections;
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>A coin that falls straight down until its settle timer stops it.</summary>
public sealed class Coin_Behaviour : Behaviour
{
    public const float SettleSeconds = 2f;

    public Rigidbody? rb;
    public float spdFall;

    public override void FixedUpdate()
    {
        if (rb is null) return;
        // X speed is kept and Z zeroed; spdFall is a positive-down speed, so 5 gives Y = -5.
        rb.Velocity = new Vector3(rb.Velocity.X, -spdFall, 0);
    }

    public void Start_Kine() => StartRoutine(Settle());

    private IEnumerator Settle()
    {
        yield return Wait.Seconds(SettleSeconds);
        if (rb != null) rb.IsKinematic = true;
    }
}
