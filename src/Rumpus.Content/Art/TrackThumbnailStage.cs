/*
 * Builds a small 3D scene under the stage root it is given and returns the camera pose to shoot it
 * from. Build lays the ground, track and markings first, then places four character figures and
 * lets the look dress them, so one layout serves any minigame and only colours and outfits vary.
 * Scenery goes through Box and Sphere, which scale two shared meshes made by Part.
 */
using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Art;

/// <summary>The generic minigame picture: four figures racing down a striped track toward the viewer in the minigame's colour.</summary>
public static class TrackThumbnailStage
{
    private const float TrackWidth = 34f, TrackLength = 160f, LaneLine = 0.6f;
    /// <summary>
    /// A cube of side 1, so the scale Box sets is the piece's size in world units while the stage
    /// is unscaled.
    /// </summary>
    private static readonly Mesh Block = new(MeshFactory.Box(Vector3.One), "ThumbBlock");
    private static readonly Color Sky = Color.FromBytes(150, 215, 255);
    private static readonly Mesh Ball = new(MeshFactory.Sphere(1f), "ThumbBall");

    // Racers side by side across the view, staggered a little and each a little turned, so all four faces read.
    private static readonly (Vector3 At, float Yaw)[] Racers =
    [
        (new(-11f, 0f, -7f), -20f), (new(-3.5f, 0f, 1f), -8f), (new(4f, 0f, -5f), 6f), (new(11.5f, 0f, 2f), 16f),
    ];

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var hue = look.Hue;
        Box(stage, "Grass", new Vector3(0f, -1.5f, 0f), new Vector3(400f, 1f, 400f), Color.Lerp(hue, Color.FromBytes(120, 210, 110), 0.7f));
        // Centred half a unit down, its top lies at y = 0, where the racers' feet are placed; the
        // grass top is at -1.
        Box(stage, "Track", new Vector3(0f, -0.5f, 0f), new Vector3(TrackWidth, 1f, TrackLength), hue);
        for (int i = -1; i <= 1; i += 2)
        {
            Box(stage, "Edge", new Vector3(i * (TrackWidth * 0.5f + 1f), 0f, 0f), new Vector3(2f, 2f, TrackLength), Color.Lerp(hue, Color.White, 0.6f));
            // Lines at a sixth of the width either side of the middle, about ±5.67, split the
            // track into three equal lanes. Their tops reach 0.07, under the start squares' 0.1,
            // so the two never share a surface where they cross.
            Box(stage, "Lane", new Vector3(i * TrackWidth / 6f, 0.02f, 0f), new Vector3(LaneLine, 0.1f, TrackLength), Color.Lerp(hue, Color.White, 0.5f));
        }
        // A start line of squares behind the racers and a few bouncy balls beside the track.
        for (int i = 0; i < 10; i++)
            Box(stage, "StartLine", new Vector3((i - 4.5f) * TrackWidth / 10f, 0.05f, -32f), new Vector3(TrackWidth / 10f, 0.1f, 3.4f), i % 2 == 0 ? Color.White : Color.FromBytes(40, 36, 50));
        // Each ball's height is its radius minus 1, so it rests on the grass: 3 - 4 = -1.
        Sphere(stage, new Vector3(-26f, 3f, -10f), 4f, Color.FromBytes(255, 214, 64));
        Sphere(stage, new Vector3(27f, 2.5f, 12f), 3.5f, Color.FromBytes(255, 120, 160));
        Sphere(stage, new Vector3(30f, 4f, -40f), 5f, Color.FromBytes(110, 200, 255));

        for (int i = 0; i < Racers.Length; i++)
        {
            var figure = CharacterPrefab.Create(stage);
            figure.Root.Transform.LocalPosition = Racers[i].At;
            figure.Root.Transform.LocalEulerAngles = new Vector3(0f, Racers[i].Yaw, 0f);
            figure.Shadow.SetActive(false);
            // The index picks the outfit: 0 and 2 wear full sets when there are any, 1 and 3 plain
            // colours.
            look.DressRacer(figure.Model, i);
        }
        return new ThumbnailShot(new Vector3(-16f, 17f, 40f), new Vector3(1f, 4f, -2f), 40f, Sky);
    }

    private static void Box(Transform stage, string name, Vector3 at, Vector3 size, Color colour)
    {
        var r = Part(stage, name, Block, colour);
        r.Transform.LocalPosition = at;
        r.Transform.LocalScale = size;
    }

    private static void Sphere(Transform stage, Vector3 at, float radius, Color colour)
    {
        var r = Part(stage, "Ball", Ball, colour);
        r.Transform.LocalPosition = at;
        r.Transform.LocalScale = new Vector3(radius);
        r.Material.Outline = true;
    }

    private static MeshRenderer Part(Transform stage, string name, Mesh mesh, Color colour)
    {
        var r = new SceneObject(name, stage).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material.Color = colour;
        return r;
    }
}
