using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>An effect whose particles can start in a given colour (the booster's speed-up burst).</summary>
public interface ITintableEffect
{
    void SetStartColor(Color color);
}
