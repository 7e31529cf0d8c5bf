using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>
/// The autopilot's HitAndRun brain, a fair human's thumb: when its boat raises a balloon it taps
/// after a human reaction (and taps again if the swing missed while the balloon is still up), though
/// now and then it looks away and lets a balloon go by; a bomb it leaves alone. Played carelessly it
/// reacts late, looks away more often and often taps a bomb by mistake.
/// </summary>
public static class HitAndRunAutopilot
{
    /// <summary>Seconds from the raise to the tap: alert and careless.</summary>
    public static readonly Vector2 Reaction = new(0.3f, 0.55f), CarelessReaction = new(0.5f, 0.95f);
    /// <summary>Chance that a balloon goes by untapped: alert and careless.</summary>
    public const float LookAway = 0.08f, CarelessLookAway = 0.25f;
    /// <summary>Chance that a careless thumb taps a bomb too.</summary>
    public const float CarelessBombSlip = 0.4f;
    /// <summary>A tap is held this long, so at least one physics step sees it.</summary>
    public const float TapSeconds = 0.08f;
    /// <summary>A swing that missed a balloon still up is tried again after this long.</summary>
    public const float RetrySeconds = 0.7f;

    public static bool Steer(Autopilot pilot)
    {
        var manager = GameManager.Exists ? GameManager.ins!.minigameManager as HitAndRun_Manager : null;
        var boats = manager?.hitAndRun_Map?.listBoats;
        if (manager is null || boats is null || boats.Count == 0)
        {
            pilot.Release();
            return true;
        }
        var thumb = pilot.GetComponent<Thumb>() ?? pilot.Object.AddComponent<Thumb>();
        thumb.Think(manager, boats[0], pilot.Careless, pilot.World.Clock.Time);
        if (thumb.IsDown(pilot.World.Clock.Time)) pilot.Hold(new Vector2(pilot.World.ScreenWidth * 0.5f, pilot.World.ScreenHeight * 0.3f));
        else pilot.Release();
        return true;
    }

    /// <summary>What the brain remembers between frames of one match.</summary>
    public sealed class Thumb : Behaviour
    {
        private Minigame_Manager? _match;
        private bool _judged;
        private float _tapAt = float.MaxValue, _upUntil = float.MinValue;

        public void Think(Minigame_Manager match, HitAndRun_Boat boat, bool careless, float now)
        {
            if (!ReferenceEquals(match, _match))
            {
                _match = match;
                _judged = false;
                _tapAt = float.MaxValue;
                _upUntil = float.MinValue;
            }
            bool raised = boat.isShowingBalloon || boat.isShowingBomb;
            if (!raised)
            {
                _judged = false;
                return;
            }
            var random = World.Random;
            if (!_judged)
            {
                _judged = true;
                var reaction = careless ? CarelessReaction : Reaction;
                bool tap = boat.isShowingBalloon
                    ? !random.Chance(careless ? CarelessLookAway : LookAway)
                    : careless && random.Chance(CarelessBombSlip);
                _tapAt = tap ? now + random.Range(reaction.X, reaction.Y) : float.MaxValue;
            }
            if (now >= _tapAt)
            {
                _upUntil = now + TapSeconds;
                // Still up after the swing: the thumb tries again.
                _tapAt = boat.isShowingBalloon ? now + RetrySeconds : float.MaxValue;
            }
            if (boat.isShowingBalloon && boat.obj_Balloon is { ActiveSelf: false }) _tapAt = float.MaxValue;
        }

        public bool IsDown(float now) => now < _upUntil;
    }
}
