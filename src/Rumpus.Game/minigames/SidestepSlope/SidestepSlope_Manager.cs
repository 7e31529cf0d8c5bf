using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// SidestepSlope: a race up a slope while the thrower near the top rolls rocks down it. Everyone
/// runs uphill to the finish; the rocks' hazards kill, a swing knocks back. Every finisher wins;
/// the countdown's end is a loss for everyone still on the slope.
/// </summary>
public sealed class SidestepSlope_Manager : Minigame_Manager
{
    /// <summary>Each bot climbs in a lane this many times as far from the middle as its start node.</summary>
    public const float LaneSpread = 1.5f;
    /// <summary>The reborn come back this far above where they fell.</summary>
    public const float RebornRise = 15f;
    /// <summary>Seconds the camera waits at its intro pose.</summary>
    public const float IntroWait = 1.25f;

    public static SidestepSlope_Manager? ins;

    /// <summary>Knock-back speed of every character in this minigame.</summary>
    public float speedDamagedChar = 30f;
    /// <summary>The camera rig's local position during the intro.</summary>
    public Vector3 pos_CameraIntro;
    /// <summary>Waypoints up the slope, bottom to top; rocks are thrown from above the second-to-last.</summary>
    public List<Transform> listTargetMove = new();
    public SidestepSlope_Map? sidestepSlope_Map;

    public override void Awake()
    {
        base.Awake();
        RegisterInstance(ref ins, this);
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    protected override float CameraIntroDelay => IntroWait;

    protected override Vector3 CameraIntroPosition(camFollower rig) => pos_CameraIntro;

    protected override void SetUpMap()
    {
        if (listTargetMove.Count < 2)
            Log.Error($"Lỗi SidestepSlope InitGame: '{Object.Name}' có {listTargetMove.Count} điểm listTargetMove, cần ít nhất hai");
        if (sidestepSlope_Map is null) Log.Error($"Lỗi SidestepSlope InitGame: '{Object.Name}' không có sidestepSlope_Map");
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            c.speedBack = speedDamagedChar;
            if (c is not AIBot bot) continue;
            bot.idCheckpoint = -1;
            bot.idBlockTarget = 0;
            bot.timeRunToWin = GameRandom.Range(BotRunToWin.X, BotRunToWin.Y);
            bot.pos_TargetMove = LaneTarget(bot.idChar, 0);
        }
    }

    /// <summary>
    /// Where character <paramref name="idChar"/> aims at waypoint <paramref name="idWaypoint"/>: the
    /// waypoint's height and depth, in the character's lane.
    /// </summary>
    public Vector3 LaneTarget(int idChar, int idWaypoint)
    {
        float x = LaneSpread * StartPosition(idChar).X;
        if ((uint)idWaypoint >= (uint)listTargetMove.Count || !listTargetMove[idWaypoint].IsAlive())
        {
            Log.Error($"Lỗi SidestepSlope: '{Object.Name}' không có điểm listTargetMove {idWaypoint}");
            return new Vector3(x, 0f, 0f);
        }
        var waypoint = listTargetMove[idWaypoint].Position;
        return new Vector3(x, waypoint.Y, waypoint.Z);
    }

    protected override void GameplayStep() => RaceStep();

    protected override void EndStep() => RaceEndStep();

    // Rules of the slope: everyone counts as standing, the reborn rise from where they fell.

    public override bool IsGrounded(Character character) => true;

    public override void PlaceReborn(Character character) => character.Transform.Position += new Vector3(0f, RebornRise, 0f);

    /// <summary>Only the sideways part of the drag turns the player, who runs on up along the ground under its feet.</summary>
    public override Vector3 SteerPlayer(Player player)
    {
        player.TurnAlong(TouchRotateSingle.eulerRotation_Forward);
        var forward = player.Facing.Forward;
        return player.TryGroundBelow(out var ground) ? AlongSurface(forward, ground.Normal) : forward;
    }

    /// <summary>
    /// The horizontal direction <paramref name="flat"/> lifted onto the surface of normal
    /// <paramref name="normal"/>, keeping its horizontal length: a runner climbs a slope at its flat speed.
    /// </summary>
    public static Vector3 AlongSurface(Vector3 flat, Vector3 normal)
    {
        if (normal.Y < 0.1f) return flat;
        return new Vector3(flat.X, -(flat.X * normal.X + flat.Z * normal.Z) / normal.Y, flat.Z);
    }

    /// <summary>A swing that lands near the player thumps and shakes the camera.</summary>
    public override void Create_EffectDamaged(Vector3 position)
    {
        base.Create_EffectDamaged(position);
        ShakeForHit(position);
    }

    /// <summary>A crush throws up the map's dust where it happened (its splash effect) and shakes the camera, hardest for the player.</summary>
    public override void OnCharacterKilled(Character character) => SplashAndShake(character);

    public override void CheckBotTarget(AIBot bot) => bot.SidestepSlopeCheckTarget();

    /// <summary>A finisher runs straight on past the line; the others walk their lanes on the grid.</summary>
    public override void MoveBot(AIBot bot)
    {
        CheckBotTarget(bot);
        if (bot.isFinish) bot.RunStraight();
        else bot.WalkOrDrift(faceTargetInAir: false);
    }
}
