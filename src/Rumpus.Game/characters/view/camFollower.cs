using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// The camera rig of a minigame scene: flies between designer poses after all frame updates.
/// Positions are local to the rig's parent, angles are world Euler angles. The blends are per
/// frame, as the designers tuned them, so a flight's length follows the frame rate.
/// </summary>
public sealed class camFollower : Behaviour, ICameraRig
{
    /// <summary>Squared distance under which a flight counts as arrived.</summary>
    public const float ArriveSqr = 0.00001f;

    public static camFollower? ins;

    /// <summary>0 idle, 1 intro-to-start flight, 2 play pose, 3 in-game pose, 4 win pose.</summary>
    public int state;
    public Vector3 localPositionIntroGame, angleIntroGame;
    public Vector3 localPositionStartGame, angleStartGame;
    /// <summary>Distance per frame of the start flight.</summary>
    public float speedStartGame = 0.039f;
    public Action? actionStartGame;
    public Vector3 localPositionPlayGame, anglePlayGame;
    public float speedPlayGame = 0.015f;
    public Action? actionPlayGame;
    public Vector3 localPositionInGame_0, angleInGame_0;
    public float speedInGame_0 = 0.015f;
    public Action? actionInGame_0;
    public Vector3 localPositionWinGame, angleWinGame;
    public float speedWinGame = 0.015f;
    public Action? actionWinGame;
    public bool isDoing;
    public Vector3 localPositionOrigin, eulerAnglesOrigin;

    int ICameraRig.state { get => state; set => state = value; }

    public override void Awake()
    {
        ins = this;
        state = 0;
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public override void LateUpdate()
    {
        switch (state)
        {
            case 1: StartFlight(); break;
            case 2: Blend(localPositionPlayGame, anglePlayGame, speedPlayGame, ref actionPlayGame, false); break;
            case 3: Blend(localPositionInGame_0, angleInGame_0, speedInGame_0, ref actionInGame_0, false); break;
            case 4:
                bool copyToCamera = GameManager.ins?.minigameManager?.WinPoseMovesMainCamera == true;
                Blend(localPositionWinGame, angleWinGame, speedWinGame, ref actionWinGame, copyToCamera);
                break;
        }
    }

    private void StartFlight()
    {
        var target = localPositionStartGame;
        float remaining = Vector3.DistanceSquared(Transform.LocalPosition, target);
        if (remaining > ArriveSqr)
        {
            if (!isDoing)
            {
                isDoing = true;
                localPositionOrigin = Transform.LocalPosition;
                eulerAnglesOrigin = Transform.EulerAngles;
            }
            Transform.LocalPosition = MoveTowards(Transform.LocalPosition, target, speedStartGame);
            if (target == localPositionOrigin)
            {
                Transform.EulerAngles = angleStartGame;
            }
            else
            {
                float f = 1f - Vector3.DistanceSquared(Transform.LocalPosition, target) / Vector3.DistanceSquared(localPositionOrigin, target);
                Transform.EulerAngles = FlightAngles(eulerAnglesOrigin, angleStartGame, f);
            }
            return;
        }
        state = 0;
        isDoing = false;
        RunOnce(ref actionStartGame);
    }

    private void Blend(Vector3 position, Vector3 angles, float speed, ref Action? action, bool copyToCamera)
    {
        if (Vector3.DistanceSquared(Transform.LocalPosition, position) > ArriveSqr)
        {
            float t = Math.Clamp(speed, 0f, 1f);
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, position, t);
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(LerpAngle(e.X, angles.X, speed), LerpAngle(e.Y, angles.Y, speed), 0f);
            if (copyToCamera && Camera.Main is { } cam)
            {
                cam.Transform.Position = Transform.Position;
                cam.Transform.EulerAngles = Transform.EulerAngles;
            }
            return;
        }
        state = 0;
        RunOnce(ref action);
    }

    private static void RunOnce(ref Action? action)
    {
        var run = action;
        action = null;
        run?.Invoke();
    }

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxStep"/>.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }

    /// <summary>
    /// The angles a share <paramref name="f"/> (clamped to 0..1) of a flight from <paramref name="from"/> to
    /// <paramref name="to"/>: each the short way round. A turn of more than a quarter is made quickly in the
    /// middle of the flight with the look lifted toward straight down (all the way at a half turn), so the
    /// camera turns over the map instead of swinging through a side view, and looks ahead again soon.
    /// </summary>
    public static Vector3 FlightAngles(Vector3 from, Vector3 to, float f)
    {
        f = Math.Clamp(f, 0f, 1f);
        float turn = EulerMath.DeltaAngle(from.Y, to.Y);
        float pitch = EulerMath.DeltaAngle(0f, from.X) + EulerMath.DeltaAngle(from.X, to.X) * f;
        float big = Math.Clamp((MathF.Abs(turn) - 90f) / 90f, 0f, 1f);
        float mid = (f - 0.5f) / TurnWidth;
        float turned = big > 0f ? float.Lerp(f, SmoothStep(mid + 0.5f), big) : f;
        pitch += (90f - pitch) * big * MathF.Exp(-4f * mid * mid);
        return new Vector3(EulerMath.Wrap(pitch), EulerMath.Wrap(from.Y + turn * turned), LerpAngle(from.Z, to.Z, f));
    }

    /// <summary>Share of a flight over which a big turn is made, round its middle.</summary>
    public const float TurnWidth = 0.3f;

    private static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Interpolates angles in degrees along the shortest way round, t clamped to 0..1.</summary>
    public static float LerpAngle(float a, float b, float t) => a + EulerMath.DeltaAngle(a, b) * Math.Clamp(t, 0f, 1f);
}
