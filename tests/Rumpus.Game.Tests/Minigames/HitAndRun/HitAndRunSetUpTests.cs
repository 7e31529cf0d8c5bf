/*
 * Checks the state a HitAndRun match has before and just after its start: who sits on which boat,
 * where boats come from, and which general match features this game turns off. The race helper
 * builds the map and runs the set-up in its constructor, so most checks need no stepping. Rider k
 * belongs to boat k throughout, and a rider is a child of its boat, so moving the boat is what
 * moves the rider.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.HitAndRun;

public class HitAndRunSetUpTests
{
    [Fact]
    public void Every_rider_sits_still_on_its_own_boat_facing_the_finish_and_every_bot_aims_far_down_its_lane()
    {
        using var race = new HitAndRunRace();
        Assert.Same(race.Manager, HitAndRun_Manager.ins);
        Assert.Same(race.Manager, race.Game.Gm.minigameManager);
        Assert.Equal(10, race.Chars.Count);
        Assert.Equal(10, race.Waves.listBoats.Count);
        Assert.Equal(10, race.Waves.listBoats.Distinct().Count());
        for (int k = 0; k < 10; k++)
        {
            var rider = race.Chars[k];
            var boat = race.Boat(k);
            Assert.Same(boat.Transform, rider.Transform.Parent);
            // The boat hangs under no parent, so its position is a world position and nothing else
            // carries it along.
            Assert.Null(boat.Transform.Parent);
            Assert.Equal(Vector3.Zero, rider.Transform.LocalPosition);
            Assert.Equal(HitAndRunRace.LaneStart(k), boat.Transform.Position);
            // Ties the bomb's kill collider to its own boat, so a hit sets off that boat's
            // explosion and no other.
            Assert.Same(boat.Explode, boat.collider_KillChar_Bomb!.action);
            // The finish lies towards -z. A dot product above 0.999 allows less than 3 degrees of
            // error.
            Assert.True(Vector3.Dot(rider.tran_Rotate!.Forward, -Vector3.UnitZ) > 0.999f);
            Assert.False(rider.myRigidbody!.UseGravity);
        }
        var skills = new List<int>();
        for (int g = 1; g < 10; g++)
        {
            var bot = race.Bot(g);
            // Z -999 is far past the finish at -200, so the bot does not run out of target, and x
            // keeps it in its lane.
            Assert.Equal(new Vector3(16f * g, 3f, -999f), bot.pos_TargetMove);
            Assert.Equal(60f, bot.speed, 3);
            skills.Add(bot.pointIntelligence);
        }
        // Nine bots must hold nine different skills, not merely skills within the range.
        Assert.Equal(9, skills.Distinct().Count());
        Assert.All(skills, s => Assert.InRange(s, 26, 80));
        Assert.Equal(race.Manager.pos_CameraWin, race.Rig.localPositionWinGame);
        Assert.Equal(race.Manager.angle_CameraWin, race.Rig.angleWinGame);
        Assert.Empty(race.Log.Errors);
    }

    [Fact]
    public void Riders_keep_their_seats_while_the_boats_sail_and_after_a_rebirth()
    {
        using var race = new HitAndRunRace();
        race.Start();
        race.Frames(2);
        var player = race.Player;
        player.Enter_Die(ColliderKillChar.Bomb);
        race.Seconds(0.5f);
        Assert.Equal(Char_State.Death, player.state_Apply);
        player.Reborn();
        Assert.Equal(-1f, player.timeUndying);
        // The boats sail only after the rebirth, so matching world positions prove that the reborn
        // player is still carried by its boat, just like rider 3, who never died.
        race.Boat(0).GlideTo(new Vector3(0f, 0f, -60f), 1f);
        race.Boat(3).GlideTo(new Vector3(48f, 0f, -40f), 1f);
        race.Seconds(1.5f);
        Assert.Equal(new Vector3(0f, 0f, -60f), player.Transform.Position);
        Assert.Equal(new Vector3(48f, 0f, -40f), race.Chars[3].Transform.Position);
        Assert.True(player.isAlive);
        Assert.Equal(Vector3.Zero, player.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    public void Missing_boats_come_from_the_template_and_spare_designer_boats_stay_unused(int designerBoats)
    {
        using var race = new HitAndRunRace(designerBoats: designerBoats);
        Assert.Equal(10, race.Waves.listBoats.Count);
        // With 4 designer boats, lanes 0 to 3 use them and lanes 4 to 9 get boats from the
        // template. With 12, the first ten are used and two are left over.
        for (int k = 0; k < 10; k++)
            Assert.Equal(k < designerBoats ? "DesignerBoat_" + k : "Boat", race.Boat(k).Object.Name);
        var all = new List<HitAndRun_Boat>();
        // Spare boats are inactive, so a search without includeInactive would miss them and the
        // count would be wrong.
        race.Game.World.FindObjectsOfType(all, includeInactive: true);
        var spares = all.Where(b => !race.Waves.listBoats.Contains(b)).ToList();
        Assert.Equal(Math.Max(0, designerBoats - 10), spares.Count);
        Assert.All(spares, b => Assert.False(b.Object.ActiveSelf));
    }

    [Fact]
    public void Nobody_steers_nobody_is_hurt_no_booster_no_knob_and_the_revive_offer_comes_after_1_2_seconds()
    {
        using var race = new HitAndRunRace();
        var m = race.Manager;
        Assert.False(m.AttacksDamage);
        Assert.False(m.OffersBooster);
        Assert.False(m.ShowsJoystick);
        Assert.Equal(1.2f, m.PlayerReviveDelay);
        Assert.Equal(Vector3.Zero, m.SteerPlayer(race.Player));

        race.Start();
        race.Frames(1);
        // Asks for damage directly, without any swing, and the rider still must not enter the
        // Damaged state.
        race.Bot(1).Enter_Damaged(race.Player);
        race.Frames(1);
        Assert.NotEqual(Char_State.Damaged, race.Bot(1).state_Apply);
    }
}
