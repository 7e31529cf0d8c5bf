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
        WackyRun_Manager.ins = null;
        PlayerNotices.Clear();
    }
}
