using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Demos;

/// <summary>The set of `--demo characters`: a round stage on a lawn.</summary>
internal static class CharactersDemoStage
{
    public const float StageRadius = 60f;
    /// <summary>The stage is an oval: this much as deep as it is wide, room for the back row's knock-back.</summary>
    public const float StageDepth = 0.9f;

    private static readonly Color Lawn = Color.FromBytes(120, 205, 110);
    private static readonly Color Boards = Color.FromBytes(255, 214, 120);
    private static readonly Color Rim = Color.FromBytes(255, 120, 90);

    public static void Build(Vector3 centre)
    {
        var lawn = DemoHelpers.Solid("Lawn", MeshFactory.Plane(600f, 600f), Lawn, new Vector3(0f, -0.6f, 120f), outline: false);
        lawn.Material.Rim = false;
        var stage = DemoHelpers.Solid("Stage", MeshFactory.Cylinder(StageRadius, 1f, 48), Boards, centre + new Vector3(0f, -0.5f, 0f), outline: false);
        stage.Transform.LocalScale = new Vector3(1f, 1f, StageDepth);
        DemoHelpers.Solid("StageRim", MeshFactory.Cylinder(StageRadius + 2f, 0.8f, 48), Rim, centre + new Vector3(0f, -0.7f, 0f), outline: false)
            .Transform.LocalScale = new Vector3(1f, 1f, StageDepth);
        var floor = new SceneObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(600f, 1f, 600f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
    }
}
