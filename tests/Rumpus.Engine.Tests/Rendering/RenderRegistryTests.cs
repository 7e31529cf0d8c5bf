/*
 * Checks that a world's draw lists hold just the renderers that can be drawn now, across four
 * component kinds. The lists are fetched once after the first tick and read again after each
 * change, so they must follow activation, enabling and destruction.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Only_active_enabled_live_renderers_are_listed_for_drawing()
    {
        var world = new World(1);
        var parent = new SceneObject("parent");
        var mesh = new SceneObject("mesh", parent.Transform).AddComponent<MeshRenderer>();
        var blocks = new SceneObject("blocks", parent.Transform).AddComponent<InstancedRenderer>();
        var shadow = new SceneObject("obj_Shadow", parent.Transform).AddComponent<BlobShadow>();
        var text = new SceneObject("txt", parent.Transform).AddComponent<WorldText>();
        world.Tick(1 / 60.0);
        var lists = RenderRegistry.Of(world);
        Assert.Equal(new[] { mesh }, lists.Renderers);
        Assert.Equal(new[] { blocks }, lists.Instanced);
        Assert.Equal(new[] { shadow }, lists.Shadows);
        Assert.Equal(new[] { text }, lists.Texts);

        // Deactivating the parent must hide its children's renderers at once, with no tick in
        // between.
        parent.SetActive(false);
        Assert.Empty(lists.Renderers);
        Assert.Empty(lists.Shadows);
        parent.SetActive(true);
        mesh.Enabled = false;
        Assert.Empty(lists.Renderers);
        mesh.Enabled = true;
        Assert.Single(lists.Renderers);

        SceneObject.Destroy(parent);
        // Destruction, unlike the toggles above, is checked after a tick.
        world.Tick(1 / 60.0);
        Assert.Empty(lists.Renderers);
        Assert.Empty(lists.Instanced);
        Assert.Empty(lists.Shadows);
        Assert.Empty(lists.Texts);
    }
}
