using System.Collections;
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The rock thrower near the top of the slope: from its start until the level ends it throws a
/// rock every <see cref="periodThrow"/> seconds, pushed sideways in a set pattern and spun by a
/// random push; every rock then rolls down at the same speed, shrinks away at the foot of the
/// slope and goes back to the pool.
/// </summary>
public sealed class SidestepSlope_Map : Behaviour
{
    /// <summary>Rocks appear this high above the thrower's waypoint.</summary>
    public const float ThrowHeight = 50f;
    /// <summary>Each throw pushes sideways this much more than the last, starting again from the minimum past the maximum.</summary>
    public const float ThrowStepX = 50f;
    public const float ShrinkSeconds = 0.15f, ShrunkScale = 0.01f;

    public float speedXThrow;
    public int minPositionZ_Shrink = 95;
    public int minPositionZ_Disable = 75;
    /// <summary>The fixed downhill (−z) speed of every rock.</summary>
    public int velocityZMin = -80;
    public float periodThrow = 0.5f;
    /// <summary>Range (min, max) of the sideways push.</summary>
    public Vector2 speedX = new(-25f, 50f);
    public Vector2 speedY = new(-50f, 50f);
    public Vector2 speedZ = new(50f, 100f);
    private int idPrefabRocks;
    /// <summary>Rock templates, used in turn when the pool has no free rock.</summary>
    public List<Prefab<SidestepSlope_Rock>> listPrefabRocks = new();
    public List<SidestepSlope_Rock> listRocks = new();
    /// <summary>Run with each rock thrown (the thrower's look).</summary>
    public Action<SidestepSlope_Rock>? actionThrow;

    private WaitInstruction? _wait;
    private float _waitSeconds = float.NaN;

    public override void Start() => StartRoutine(ThrowRock());

    /// <summary>Throws, waits, and throws again until the level has ended.</summary>
    public IEnumerator ThrowRock()
    {
        while (true)
        {
            Throw();
            yield return Period();
            if (SidestepSlope_Manager.ins is { isGameplay_End: true }) yield break;
        }
    }

    // One instruction per period length: the wait is yielded every half second all match long.
    private WaitInstruction Period()
    {
        if (_wait is null || _waitSeconds != periodThrow)
        {
            _waitSeconds = periodThrow;
            _wait = Wait.Seconds(periodThrow);
        }
        return _wait;
    }

    /// <summary>One throw: the next sideways push, a rock from the pool at the top, and its push and spin.</summary>
    public void Throw()
    {
        speedXThrow += ThrowStepX;
        if (speedXThrow > speedX.Y) speedXThrow = speedX.X;
        if (!TryThrowPoint(out var from)) return;
        var rock = GetRockNotUsed();
        if (rock is null) return;
        rock.Transform.Position = from;
        rock.Transform.LocalScale = Vector3.One;
        SetModelScale(rock, 1f);
        rock.timeShrinkStart = -1f;
        rock.Object.SetActive(true);
        var body = rock.rigid;
        if (body is null)
        {
            Log.Error($"Lỗi SidestepSlope ThrowRock: đá '{rock.Object.Name}' không có rigid");
            return;
        }
        // A rock taken back from the pool would otherwise carry its last roll into the throw.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        var push = new Vector3(speedXThrow, GameRandom.Range(speedY.X, speedY.Y), GameRandom.Range(speedZ.X, speedZ.Y));
        // Pushed off its centre so that it also spins.
        var offset = new Vector3(GameRandom.Range(-40, 40), GameRandom.Range(-10, 11), GameRandom.Range(-20, 20));
        body.AddForceAtPosition(push, from + offset, ForceMode.VelocityChange);
        actionThrow?.Invoke(rock);
    }

    // Above the second-to-last waypoint, in the middle of the slope.
    private static bool TryThrowPoint(out Vector3 point)
    {
        point = default;
        var waypoints = SidestepSlope_Manager.ins?.listTargetMove;
        if (waypoints is null || waypoints.Count < 2)
        {
            Log.Error("Lỗi SidestepSlope ThrowRock: cần ít nhất hai điểm listTargetMove");
            return false;
        }
        var at = waypoints[^2].Position;
        point = new Vector3(0f, at.Y + ThrowHeight, at.Z);
        return true;
    }

    /// <summary>The first rock of the pool not in use; a new one from the next template when all are.</summary>
    public SidestepSlope_Rock? GetRockNotUsed()
    {
        for (int i = 0; i < listRocks.Count; i++)
        {
            var rock = listRocks[i];
            if (rock.IsAlive() && !rock.Object.ActiveSelf) return rock;
        }
        if (listPrefabRocks.Count == 0)
        {
            Log.Error($"Lỗi SidestepSlope GetRockNotUsed: '{Object.Name}' không có listPrefabRocks");
            return null;
        }
        if (idPrefabRocks >= listPrefabRocks.Count) idPrefabRocks = 0;
        var made = listPrefabRocks[idPrefabRocks].Instantiate(Transform);
        idPrefabRocks = (idPrefabRocks + 1) % listPrefabRocks.Count;
        listRocks.Add(made);
        return made;
    }

    // Every step each rock in play rolls down at the same speed; at the foot it shrinks, then leaves.
    public override void FixedUpdate()
    {
        for (int i = 0; i < listRocks.Count; i++)
        {
            var rock = listRocks[i];
            if (!rock.IsAlive() || !rock.Object.ActiveSelf) continue;
            float z = rock.Transform.Position.Z;
            if (z < minPositionZ_Shrink && rock.timeShrinkStart < 0f) rock.timeShrinkStart = Time.GameTime;
            if (z < minPositionZ_Disable)
            {
                rock.Object.SetActive(false);
                continue;
            }
            if (rock.rigid is { } body)
            {
                var v = body.Velocity;
                body.Velocity = new Vector3(v.X, v.Y, velocityZMin);
            }
        }
    }

    public override void Update()
    {
        for (int i = 0; i < listRocks.Count; i++)
        {
            var rock = listRocks[i];
            if (!rock.IsAlive() || !rock.Object.ActiveSelf || rock.timeShrinkStart < 0f) continue;
            float t = Math.Clamp((Time.GameTime - rock.timeShrinkStart) / ShrinkSeconds, 0f, 1f);
            SetModelScale(rock, 1f + (ShrunkScale - 1f) * t);
        }
    }

    private static void SetModelScale(SidestepSlope_Rock rock, float scale)
    {
        if (rock.tran_Model != null) rock.tran_Model.LocalScale = new Vector3(scale);
    }
}
