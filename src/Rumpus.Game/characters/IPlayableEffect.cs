namespace Rumpus.Game;

/// <summary>A particle effect a game part plays (the booster burst, the ground smoke).</summary>
public interface IPlayableEffect
{
    void Play();
    void Stop();
}
