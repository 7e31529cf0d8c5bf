using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// Slither: everyone runs all the time and only steers, collecting the food that lies about into a
/// trail behind them. Touching somebody else's trail smashes the runner and frees its whole trail;
/// the longest trail wears the crown. Everyone alive when the countdown ends wins.
/// </summary>
public sealed partial class Slither_Manager : Minigame_Manager
{
    /// <summary>The reborn drop back in over their start node from this height.</summary>
    public const float RebornHeight = 10f;
    /// <summary>A running bot this close to its target picks the next.</summary>
    public const float TargetReach = 3f;

    public static Slither_Manager? ins;

    /// <summary>Knock-back speed of every character.</summary>
    public float speedDamagedChar = 30f;
    /// <summary>The bots' speed relative to the player's: a little faster.</summary>
    public float factorSpeedBot = 1.05f;
    public Slither_Map? slither_Map;
    /// <summary>The burst where a runner is smashed, and the one where its freed trail drops.</summary>
    public Prefab<Transform>? prefab_EffectSmash, prefab_EffectDrop;
    public List<SceneObject> list_EffectsSmash = new(), list_EffectsDrop = new();
    /// <summary>What the player hears taking a piece; none by default.</summary>
    public SoundObject? sound_Eat;

    private Routine? _spawn;

    public override void Awake()
    {
        base.Awake();
        RegisterInstance(ref ins, this);
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    protected override float BotSpeedFactor => factorSpeedBot;

    protected override void SetUpMap()
    {
        if (slither_Map is null) Log.Error($"Lỗi Slither InitGame: '{Object.Name}' không có slither_Map");
        else if (slither_Map.listFood_NotUsed.Count == 0) Log.Error($"Lỗi Slither InitGame: '{Object.Name}' không có thức ăn ban đầu");
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            c.speedBack = speedDamagedChar;
            PrepareTrail(c, slither_Map);
        }
        if (_byLength.Capacity < listChars.Count) _byLength.Capacity = listChars.Count;
        if (listChars.Count > 0 && listChars[0].tran_Rotate is { } facing) facing.LocalRotation = FaceBack;
        for (int g = 1; g < listChars.Count; g++)
        {
            if (listChars[g] is not AIBot bot || slither_Map is null) continue;
            bot.TargetFoodNext();
            var at = bot.Transform.Position;
            var look = bot.pos_TargetMove with { Y = at.Y };
            if (Vector3.DistanceSquared(look, at) > 1e-6f) bot.Transform.LookAt(look);
        }
        slither_Map?.ColorAllBase();
    }

    public override void StartGame()
    {
        if (isGameplay_Start) return;
        base.StartGame();
        ShowPlayerForwardArrow();
        if (slither_Map != null) _spawn = slither_Map.StartRoutine(slither_Map.SpwanFood());
    }

    /// <summary>The running spawn cycle, if any.</summary>
    public Routine? SpawnRoutine => _spawn;

    protected override void OnEndGame() => EndSurvival();

    protected override void EndStep() => SurvivalEndStep();

    /// <summary>Nobody stands: the player runs whenever it is not reeling from a hit.</summary>
    public override void DecidePlayer(Player player, bool held)
    {
        if (player.state_New != Char_State.Damaged) player.state_New = Char_State.Run;
    }

    public override void DecideBot(AIBot bot) => bot.SharedCycle(alwaysRun: true);

    /// <summary>A new food on arrival, when the chased one is taken, or, while roaming, as soon as food lies free again.</summary>
    public override void CheckBotTarget(AIBot bot)
    {
        var map = slither_Map;
        if (map is null) return;
        bool arrived = Vector3.Distance(bot.Transform.Position, bot.pos_TargetMove) <= TargetReach;
        bool taken = bot.foodTarget is Slither_Food { myChar: not null };
        bool roaming = bot.foodTarget is null && map.listFood_NotUsed.Count > 0;
        if (arrived || taken || roaming) bot.TargetFoodNext();
    }

    /// <summary>Over the start node, from <see cref="RebornHeight"/>, with no trail behind.</summary>
    public override void PlaceReborn(Character character)
    {
        PlaceAtStart(character, RebornHeight);
        character.listPosTail.Clear();
    }

    /// <summary>A smash bursts where it happens and shakes the camera (hard for the player's own); the freed trail drops with a burst of its own.</summary>
    public override void OnCharacterKilled(Character character)
    {
        var at = character.Transform.Position;
        ShowPooled(list_EffectsSmash, prefab_EffectSmash, nameof(OnCharacterKilled), nameof(prefab_EffectSmash), at);
        ShakeForKill(character);
        if (slither_Map != null && slither_Map.TakeFreed(out var middle) > 0)
            ShowPooled(list_EffectsDrop, prefab_EffectDrop, nameof(OnCharacterKilled), nameof(prefab_EffectDrop), middle);
    }
}
