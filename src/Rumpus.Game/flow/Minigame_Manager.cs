using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>Base of every minigame manager: the phase flags and the roster.</summary>
public abstract class Minigame_Manager : Behaviour
{
    public bool isGameplay_Intro;
    public bool isGameplay_Start;
    public bool isGameplay_End;
    public Minigame minigame;
}
