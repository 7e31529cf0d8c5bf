/*
 * Builds a coloured mesh object or a caption in one call; Solid hands back its renderer so that
 * callers can go on to change the material or scale.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Demos;

/// <summary>Small builders the demo scenes share.</summary>
internal static class DemoHelpers
{
    public static MeshRenderer Solid(string name, MeshData mesh, Color color, Vector3 position, Transform? parent = null, bool outline = true)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(mesh, name);
        r.Material = new Material(color) { Outline = outline };
        // This sets the world position even when a parent is given, so callers must not pass an
        // offset from the parent.
        r.Transform.Position = position;
        return r;
    }

    public static void Caption(string text)
    {
        var canvas = Rumpus.Engine.UI.UiFactory.CreateCanvas("Canvas_Demo");
        UI.UiKit.Value("Caption", canvas.Transform, new Vector2(0.5f, 0.94f), Vector2.Zero, new Vector2(1000f, 120f), text, 64f, UI.Palette.White);
    }
}
