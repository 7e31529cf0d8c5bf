using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>Decoration of the finish: the flag's renderers and its cloth.</summary>
public sealed class SidestepSlope_Flag : Component
{
    public List<MeshRenderer> listMeshRenderer = new();
    public SceneObject? objFlag;
}
