namespace Rumpus.Game;

/// <summary>
/// The game's single instances and per-scene registrations, forgotten together when a second world
/// starts in the same process (tests, tools).
/// </summary>
public static class Singletons
{
    public static void Forget()
    {
        Singleton<GameManager>.ResetForTests();
        Singleton<DataManager>.ResetForTests();
        Singleton<SoundManager>.ResetForTests();
        Singleton<Enums>.ResetForTests();
        PluginManager.ins = null;
        SceneManager.ins = null;
        Form_Gameplay.ins = null;
        camFollower.ins = null;
        // Every minigame's manager: a scene a test built and never tore down leaves its own behind.
        WackyRun_Manager.ins = null;
        PlatformPush_Manager.ins = null;
        HitAndRun_Manager.ins = null;
        SidestepSlope_Manager.ins = null;
        SnakeBlock_Manager.ins = null;
        OnTheCuttingBoard_Manager.ins = null;
        SkewerScurry_Manager.ins = null;
        Slither_Manager.ins = null;
        _GhostChaser_Manager.ins = null;
        Zorvik_ObjectPooler.instance = null;
        // The last scene's steering would turn the next one's player.
        TouchRotateSingle.ResetSteering();
        PlayerNotices.Clear();
    }
}
