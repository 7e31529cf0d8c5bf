using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters.CameraRig;

/// <summary>Sets the opacity of every mesh an object and its children draw, for the fades that clear the camera's view.</summary>
public static class RendererAlpha
{
    /// <param name="scratch">a list of the caller's, reused so that a fade allocates nothing</param>
    public static void Set(SceneObject obj, List<MeshRenderer> scratch, float alpha)
    {
        scratch.Clear();
        obj.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++) scratch[i].Material.Alpha = alpha;
    }
}
