using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// HitAndRun: every character rides its own boat down a lane toward the finish (world −z). In each
/// wave the boats raise a balloon or a bomb in front of their riders; a punched balloon pushes the
/// boat, a punched bomb kills. Crossing the finish wins; the player wins the level by crossing it
/// before the countdown ends. Nobody steers and attacks hurt nobody.
/// </summary>
public sealed class HitAndRun_Manager : Minigame_Manager
{
    /// <summary>How far ahead along its lane a bot's move target lies.</summary>
    public const float TargetAhead = 999f;
    /// <summary>A finisher's boat glides this far past the finish point, over <see cref="ParkSeconds"/>.</summary>
    public const float ParkBeyondFinish = 10f, ParkSeconds = 1f;

    // Riders face the bow, down the lanes toward the finish.
    private static readonly Quaternion FaceBow = EulerMath.FromEuler(new Vector3(0f, 180f, 0f));

    public static HitAndRun_Manager? ins;

    /// <summary>The camera rig's local position and angles for the win view.</summary>
    public Vector3 pos_CameraWin, angle_CameraWin;
    public HitAndRun_Map? hitAndRun_Map;
    /// <summary>A point on the finish line.</summary>
    public Transform? tran_Finish;
    /// <summary>Name tags float this much higher over a rider in its boat.</summary>
    public float liftIndicator = 0.03f;

    public override void Awake()
    {
        base.Awake();
        RegisterInstance(ref ins, this);
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    protected override bool UsesSkillPoints => true;

    protected override float CourseDirectionZ => -1f;

    /// <summary>The boat of roster entry <paramref name="idChar"/>; null (logged) when there is none.</summary>
    public HitAndRun_Boat? BoatOf(int idChar)
    {
        var boat = BoatOrNone(idChar);
        if (boat is null) Log.Error($"Lỗi HitAndRun: '{Object.Name}' không có thuyền cho nhân vật {idChar}");
        return boat;
    }

    private HitAndRun_Boat? BoatOrNone(int idChar)
    {
        var boats = hitAndRun_Map?.listBoats;
        return boats != null && (uint)idChar < (uint)boats.Count ? boats[idChar] : null;
    }

    protected override void SetUpMap()
    {
        if (hitAndRun_Map is null)
        {
            Log.Error($"Lỗi HitAndRun InitGame: '{Object.Name}' không có hitAndRun_Map");
            return;
        }
        float y = Transform.Position.Y;
        for (int g = 1; g < listChars.Count; g++)
        {
            if (listChars[g] is not AIBot bot) continue;
            var start = StartPosition(g);
            bot.pos_TargetMove = new Vector3(start.X, y, start.Z - TargetAhead);
        }
        for (int k = 0; k < listChars.Count; k++)
        {
            var rider = listChars[k];
            if (rider.tran_IndicatorTarget != null)
                rider.tran_IndicatorTarget.Position += rider.tran_IndicatorTarget.Up * liftIndicator;
        }
        HandOutBoats(hitAndRun_Map);
        if (camFollower.ins is { } rig)
        {
            rig.localPositionWinGame = pos_CameraWin;
            rig.angleWinGame = angle_CameraWin;
        }
    }

    // Character k takes designer boat k or a new one, and rides it; designer boats beyond the roster stay unused.
    private void HandOutBoats(HitAndRun_Map map)
    {
        var boats = new List<HitAndRun_Boat>(listChars.Count);
        for (int k = 0; k < listChars.Count; k++)
        {
            var rider = listChars[k];
            var boat = k < map.listBoats.Count ? map.listBoats[k] : MakeBoat(map);
            if (boat is null) break;
            boat.Object.SetActive(true);
            boat.Transform.SetParent(null);
            boat.Place(rider.Transform.Position);
            boat.map = map;
            boat.idBoat = k;
            if (boat.collider_KillChar_Bomb != null) boat.collider_KillChar_Bomb.action = boat.Explode;
            boats.Add(boat);
            Seat(rider, boat);
        }
        map.listBoats = boats;
        map.manager = this;
    }

    private HitAndRun_Boat? MakeBoat(HitAndRun_Map map)
    {
        if (map.prefab_Boat is null)
        {
            Log.Error($"Lỗi HitAndRun InitGame: '{Object.Name}' thiếu thuyền và không có prefab_Boat");
            return null;
        }
        return map.prefab_Boat.Instantiate();
    }

    // The rider sits still on its boat and goes where the boat goes: no gravity, no motion of its own.
    private static void Seat(Character rider, HitAndRun_Boat boat)
    {
        rider.Transform.SetParent(boat.Transform, worldPositionStays: false);
        rider.Transform.LocalPosition = Vector3.Zero;
        if (rider.tran_Rotate != null) rider.tran_Rotate.Rotation = FaceBow;
        if (rider.myRigidbody is { } body)
        {
            body.UseGravity = false;
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Starts the match once: the countdown, the waves, and every balloon's wobble.</summary>
    public override void StartGame()
    {
        if (isGameplay_Start) return;
        base.StartGame();
        if (hitAndRun_Map is null) return;
        hitAndRun_Map.DropBalloonOrBomb();
        var boats = hitAndRun_Map.listBoats;
        for (int k = 0; k < boats.Count; k++) boats[k].twnScale_Balloon?.Restart();
    }

    protected override void GameplayStep() => RaceStep();

    protected override void EndStep() => RaceEndStep();

    /// <summary>A finisher celebrates at once; in the race its boat glides on past the finish point.</summary>
    protected override void FinisherStep(Character c, int index, bool isRaceOver)
    {
        bool isPlayer = index == 0;
        if (isPlayer) Form_Gameplay.ins?.confetiFx?.SetActive(true);
        c.state_New = Char_State.Win;
        if (!isRaceOver && tran_Finish != null && BoatOf(index) is { } boat)
        {
            var at = boat.Destination;
            boat.GlideTo(new Vector3(at.X, at.Y, tran_Finish.Position.Z - ParkBeyondFinish), ParkSeconds);
        }
        if (isPlayer)
        {
            if (camFollower.ins is { } rig) rig.state = 4;
            OpenWinPopup();
        }
        c.ReloadAnimation();
    }

    // --- Rules: riders never move and cannot be hurt; a swing bursts their own balloon.

    public override bool AttacksDamage => false;

    public override void CharBurstBalloon(Character character) =>
        BoatOf(character.idChar)?.BalloonBurst_MoveBoat(character.idChar == 0);

    /// <summary>No blinking protection: the reborn are back in the race at once.</summary>
    public override float RebornProtection => -1f;

    /// <summary>The reborn stay on their boats.</summary>
    public override void PlaceReborn(Character character) { }

    public override void DecidePlayer(Player player, bool held) => player.AttackOncePerPress(held);

    public override Vector3 SteerPlayer(Player player) => Vector3.Zero;

    public override float PlayerReviveDelay => 1.2f;

    /// <summary>A bot without a boat (a map set up wrong, logged at set-up) sees nothing raised.</summary>
    public override void DecideBot(AIBot bot) => bot.Main_HitAndRun(BoatOrNone(bot.idChar), hitAndRun_Map?.timeBallStanding ?? 0f);

    public override void MoveBot(AIBot bot) { }

    public override bool ShowsJoystick => false;

    /// <summary>A blown-up rider's pieces fly along its lane, never into the next boat.</summary>
    public override bool DeathPiecesAlongCourseOnly => true;

    public override bool OffersBooster => false;
}
