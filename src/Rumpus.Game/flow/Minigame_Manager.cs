using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// Base of every minigame manager: the phase flags, the roster (entry 0 is the player, a
/// character's <c>idChar</c> is its index), the bots' timing and skill ranges, the start nodes, the
/// name tags, the hit-effect pool and the finishing order. On creation it sets the map's fog and
/// becomes <see cref="GameManager.minigameManager"/>; the scene's start calls <see cref="InitGame"/>;
/// each physics step runs <see cref="GameplayStep"/> while the level runs and no scene load is under way.
/// </summary>
public abstract partial class Minigame_Manager : Behaviour
{
    public Minigame minigame;
    public bool isGameplay_Intro;
    public bool isGameplay_Start;
    public bool isGameplay_End;
    public float speedChar = 60f;
    public int maxCharacter = 10;
    /// <summary>Range (min, max) of a bot's standing pauses in seconds.</summary>
    public Vector2 timeAI_Idle = new(0.2f, 1.5f);
    /// <summary>Range (min, max) of a bot's runs in seconds.</summary>
    public Vector2 timeAI_Run = new(2f, 6f);
    public int pointIntelligence_StartMin = 20;
    public int pointIntelligence_StartRange = 60;
    public int amountAIReviveFree;
    public bool isPlayerReviveFree;
    public bool hasCharFinishLine;
    /// <summary>Fog colour of the map; fully transparent black turns fog off.</summary>
    public Color colorFog;
    public List<Character> listChars = new();
    public Prefab<AIBot>? prefab_AIBot;
    public Transform[] nodes_Start = [];
    /// <summary>Template of a name tag; its root carries the <see cref="ICharacterIndicator"/>.</summary>
    public Prefab<Behaviour>? prefab_Indicator;
    public List<ICharacterIndicator> listIndicators = new();
    public Prefab<Transform>? prefab_EffectDamaged;
    public List<SceneObject> list_EffectsDamaged = new();
    public List<Character> listCharsWon = new();
    /// <summary>The floor nobody may leave during play; none where falling off is part of the game.</summary>
    public ArenaBounds? arenaBounds;

    /// <summary>A celebrating character's world rotation: facing back toward the camera (−z).</summary>
    protected static readonly Quaternion FaceBack = EulerMath.FromEuler(new Vector3(0f, 180f, 0f));

    /// <summary>The creation step: fog, then this manager becomes the game's current one.</summary>
    public override void Awake()
    {
        var render = RenderSettings.Of(World);
        if (colorFog == Color.Clear)
        {
            render.FogEnabled = false;
        }
        else
        {
            render.FogEnabled = true;
            render.FogColor = colorFog;
        }
        if (GameManager.Exists) GameManager.ins!.minigameManager = this;
    }

    public override void Start() => InitGame();

    /// <summary>
    /// Registers a manager class's static instance, destroying the object of an earlier instance
    /// that still exists. Each manager class calls it from its <see cref="Awake"/>.
    /// </summary>
    protected static void RegisterInstance<T>(ref T? ins, T self) where T : Minigame_Manager
    {
        if (ins.IsAlive() && ins != self) SceneObject.Destroy(ins!.Object);
        ins = self;
    }

    /// <summary>Shows a hit effect at a world position, reusing an idle one from the pool.</summary>
    public virtual void Create_EffectDamaged(Vector3 position) =>
        ShowPooled(list_EffectsDamaged, prefab_EffectDamaged, nameof(Create_EffectDamaged), nameof(prefab_EffectDamaged), position);

    /// <summary>
    /// Shows an effect at a world position: the first inactive one of <paramref name="pool"/>, or a
    /// new one from <paramref name="prefab"/> added to it. An effect returns by hiding itself.
    /// </summary>
    protected void ShowPooled(List<SceneObject> pool, Prefab<Transform>? prefab, string caller, string prefabField, Vector3 position)
    {
        SceneObject? effect = null;
        for (int i = 0; i < pool.Count; i++)
        {
            var candidate = pool[i];
            if (candidate.IsAlive() && !candidate.ActiveSelf)
            {
                effect = candidate;
                break;
            }
        }
        if (effect is null)
        {
            if (prefab is null)
            {
                Log.Error($"Lỗi {caller}: '{Object.Name}' không có {prefabField}");
                return;
            }
            effect = prefab.Instantiate().Object;
            pool.Add(effect);
        }
        effect.Transform.Position = position;
        effect.SetActive(true);
    }

    public override void FixedUpdate()
    {
        if (SceneManager.ins.IsAlive() && SceneManager.ins!.async != null) return;
        if (isGameplay_End) EndStep();
        else if (isGameplay_Start)
        {
            GameplayStep();
            for (int i = 0; i < listChars.Count; i++) KeepInArena(listChars[i]);
            TrackPlayer();
        }
    }

    /// <summary>The rules of one physics step of a running level; by default every character decides.</summary>
    protected virtual void GameplayStep()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (c.IsAlive()) c.Main();
        }
    }

    /// <summary>Puts a living character that has gone past <see cref="arenaBounds"/> back on its edge.</summary>
    protected void KeepInArena(Character c)
    {
        if (arenaBounds is not { } arena || !c.IsAlive() || !c.isAlive) return;
        var at = c.Transform.Position;
        if (!arena.Contains(at)) c.Transform.Position = arena.Clamp(at);
    }

    /// <summary>One physics step after the level has ended: the characters take their final states. Nothing by default.</summary>
    protected virtual void EndStep() { }

    /// <summary>World position of character <paramref name="idChar"/>'s start node; the origin (logged) when there is none.</summary>
    public Vector3 StartPosition(int idChar)
    {
        if ((uint)idChar < (uint)nodes_Start.Length && nodes_Start[idChar].IsAlive()) return nodes_Start[idChar].Position;
        Log.Error($"Lỗi nodes_Start: '{Object.Name}' không có điểm xuất phát {idChar}");
        return Vector3.Zero;
    }
}
