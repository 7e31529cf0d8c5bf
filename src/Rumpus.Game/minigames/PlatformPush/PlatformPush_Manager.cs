using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// PlatformPush: everyone stands on a floating board of blocks that drop away one at a time, and
/// pushes the others off; whoever falls drowns below and comes back on a standing block while its
/// revives last. Everyone alive when the countdown ends wins.
/// </summary>
public sealed class PlatformPush_Manager : Minigame_Manager
{
    /// <summary>The player pushes a little harder than the bots.</summary>
    public const float PlayerKnockBackFactor = 1.05f;
    /// <summary>A running bot this close to its target has arrived and picks the next.</summary>
    public const float ArriveDistance = 3f;

    public static PlatformPush_Manager? ins;

    /// <summary>Knock-back speed of the bots; the player gets <see cref="PlayerKnockBackFactor"/> times this.</summary>
    public float speedDamagedChar = 30f;
    public PlatformPush_Map? platformPush_Map;

    private Routine? _fallBlock;

    public override void Awake()
    {
        base.Awake();
        RegisterInstance(ref ins, this);
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    protected override void SetUpMap()
    {
        if (platformPush_Map is null) Log.Error($"Lỗi PlatformPush InitGame: '{Object.Name}' không có platformPush_Map");
        if (nodes_Start.Length < maxCharacter)
            Log.Error($"Lỗi PlatformPush InitGame: '{Object.Name}' có {nodes_Start.Length} điểm xuất phát cho {maxCharacter} nhân vật");
        if (listChars.Count == 0) return;
        var player = listChars[0];
        player.speedBack = speedDamagedChar * PlayerKnockBackFactor;
        if (player.tran_Rotate != null) player.tran_Rotate.LocalRotation = FaceBack;
        for (int g = 1; g < listChars.Count && g < maxCharacter; g++)
        {
            if (listChars[g] is not AIBot bot) continue;
            bot.speedBack = speedDamagedChar;
            if (platformPush_Map is null) continue;
            bot.TargetBlockNext();
            var look = bot.pos_TargetMove with { Y = bot.Transform.Position.Y };
            if (Vector3.DistanceSquared(look, bot.Transform.Position) > 1e-6f) bot.Transform.LookAt(look);
        }
    }

    public override void StartGame()
    {
        if (isGameplay_Start) return;
        base.StartGame();
        ShowPlayerForwardArrow();
        if (platformPush_Map != null) _fallBlock = platformPush_Map.StartRoutine(platformPush_Map.FallBlock());
    }

    /// <summary>The running fall cycle, if any.</summary>
    public Routine? FallBlockRoutine => _fallBlock;

    protected override void OnEndGame() => EndSurvival();

    protected override void EndStep() => SurvivalEndStep();

    /// <summary>A hit shows its burst and, near the player, shakes the camera a little.</summary>
    public override void Create_EffectDamaged(Vector3 position)
    {
        base.Create_EffectDamaged(position);
        ShakeForHit(position);
    }

    /// <summary>Whoever drops into the sea splashes; the player's own fall shakes the camera hard.</summary>
    public override void OnCharacterKilled(Character character) => SplashAndShake(character);

    /// <summary>On the first standing block, a little apart from the others reborn there.</summary>
    public override void PlaceReborn(Character character)
    {
        var block = platformPush_Map?.FirstStandingBlock();
        if (block is null)
        {
            base.PlaceReborn(character);
            return;
        }
        PlaceScattered(character, block.Transform.Position);
    }

    /// <summary>A bot over a fallen block has no ground, whatever is below it; otherwise the ground ray decides.</summary>
    public override bool IsGrounded(Character character)
    {
        if (character.AIBot != null && platformPush_Map is { } map && map.list_BlocksAll.Count > 0
            && map.list_BlocksAll[map.FindIDBlockByPosition(character.Transform.Position)].isFell) return false;
        return base.IsGrounded(character);
    }

    /// <summary>A running bot picks a new block on arrival or when its block starts to go; in the air it turns to its target.</summary>
    public override void MoveBot(AIBot bot)
    {
        CheckBotTarget(bot);
        bot.WalkOrDrift(faceTargetInAir: true);
    }

    public override void CheckBotTarget(AIBot bot)
    {
        var map = platformPush_Map;
        if (map is null) return;
        // A point at the board's very edge lies beyond the grid's margin: the end of the walk counts as there.
        bool arrived = Vector3.Distance(bot.Transform.Position, bot.pos_TargetMove) <= ArriveDistance
            || bot.agent is { IsActiveAndEnabled: true, HasPath: true, RemainingDistance: < 0.5f };
        bool going = (uint)bot.idBlockTarget < (uint)map.list_BlocksAll.Count && map.list_BlocksAll[bot.idBlockTarget].isFlicker;
        if (arrived || going) bot.TargetBlockNext();
    }
}
