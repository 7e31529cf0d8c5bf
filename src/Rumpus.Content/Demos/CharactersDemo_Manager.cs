using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// Drives the cast of `--demo characters` through the characters' own state machine, one round
/// every <see cref="RoundSeconds"/>: idle, run, attack, a clash with the partner in the other row
/// (hit from behind for the front row, from the front for the back row, then the dazed loop), a
/// death by one kill kind each, and the rebirth the characters do themselves. Character i dies by
/// kind (i + round) mod 5, and the leader's crown moves on by one each round.
/// </summary>
public sealed class CharactersDemo_Manager : Minigame_Manager
{
    public const float RoundSeconds = 10f;
    public const float RunAt = 1.5f, AttackAt = 3f, ClashAt = 4.4f, DieAt = 5.6f;
    /// <summary>Each character starts its round this much after the one before: the cast moves as a wave.</summary>
    public const float Stagger = 0.08f;
    /// <summary>The reborn drop back onto their nodes from this height.</summary>
    public const float RebornHeight = 5f;

    public static readonly ColliderKillChar[] Kills =
    {
        ColliderKillChar.HorizontalSlice, ColliderKillChar.VerticalSlice, ColliderKillChar.Smash, ColliderKillChar.Bomb, ColliderKillChar.Water,
    };

    /// <summary>Partner k is the character each one clashes with (the nearest one in the other row).</summary>
    public int[] partners = [];
    /// <summary>Each character's look, applied when the game starts.</summary>
    public CharactersDemo.Look[] looks = [];

    private float _time;

    public override void InitGame()
    {
        // No boot sequence here: it would load the home scene once it finishes.
        DataManager.ins?.LoadData();
        GameManager.ins?.StopAllRoutines();
        var names = GameManager.ins?.listUsernames ?? [];
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            c.idChar = i;
            if (i > 0 && names.Length > 0) c.username = names[(i - 1) % names.Length];
            else if (i == 0) c.username = "You";
            if (c.AIBot is { } bot) bot.amountRevive = int.MaxValue;
            if (c.modelChar is { } model && i < looks.Length)
            {
                var look = looks[i];
                model.SetSkinIds(look.Full, look.Hair, look.Hand, look.Body);
                model.WearSkinByIDCur(false);
            }
            var box = c.modelChar?.AttackCollider;
            if (box != null) box.charAttacker = c;
            if (i < listIndicators.Count) listIndicators[i].setUpIndicator(c);
        }
        if (camFollower.ins is { } rig) rig.state = 1;
        StartGame();
    }

    public override void StartGame() => isGameplay_Start = true;

    public override void EndGame() => isGameplay_End = true;

    protected override void GameplayStep()
    {
        float before = _time;
        _time += World.Clock.FixedDeltaTime;
        int round = (int)(_time / RoundSeconds);
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            float start = round * RoundSeconds + i * Stagger;
            float from = before - start, to = _time - start;
            if (Crossed(from, to, 0f)) c.top = round % listChars.Count == i ? 0 : 100;
            if (Crossed(from, to, RunAt)) c.state_New = Char_State.Run;
            if (Crossed(from, to, AttackAt)) c.state_New = Char_State.Attack;
            if (Crossed(from, to, ClashAt) && (uint)i < (uint)partners.Length) c.Enter_Damaged(listChars[partners[i]]);
            if (Crossed(from, to, DieAt)) c.Enter_Die(Kills[(i + round) % Kills.Length]);
            // A dead character asks for its death itself; the living are driven here.
            if (!c.isAlive) c.Main();
            else c.ReloadAnimation();
        }
    }

    /// <summary>A reborn character stands up on its own start node again.</summary>
    public override void PlaceReborn(Character character) => PlaceAtStart(character, RebornHeight);

    private static bool Crossed(float from, float to, float at) => from <= at && to > at;
}
