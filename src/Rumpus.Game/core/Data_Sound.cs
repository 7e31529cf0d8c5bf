namespace Rumpus.Game;

/// <summary>Designer description of one sound: how loud, how late, how high and whether it loops.</summary>
public sealed class Data_Sound
{
    public float volume = 1f;
    public float delay;
    public float pitch = 1f;
    public bool isLoop;
}
