using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content;

/// <summary>The boot scene's 3D stage: the playroom, and three podiums with the characters of the first-launch choice (hidden until offered).</summary>
public static class ChoiceStage
{
    public const float Spacing = 13f;
    public static readonly Vector3 CameraPosition = new(0f, 24f, 106f);
    public static readonly Vector3 CameraLookAt = new(0f, 9f, 0f);

    /// <summary>The three stands (podium and character) and their models, left to right as the camera sees them.</summary>
    public static (SceneObject[] Stands, ModelChar[] Models) Build()
    {
        HomeRoom.Playroom();
        var stands = new SceneObject[3];
        var models = new ModelChar[3];
        for (int i = 0; i < 3; i++)
        {
            var stand = new SceneObject($"Stand{i + 1}");
            stand.Transform.Position = new Vector3((1 - i) * Spacing, 0f, 10f);
            var podium = HomeRoom.Solid("Podium", MeshFactory.Cylinder(5.5f, 3f, 32), i == 0 ? Color.FromBytes(255, 250, 240) : Color.FromBytes(255, 214, 120), new Vector3(0f, 1.5f, 0f), stand.Transform);
            podium.Material.Outline = true;
            var parts = CharacterPrefab.Create(stand.Transform);
            parts.Root.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            models[i] = parts.Model;
            DisplayPose.Play(parts.Animator, i == 0 ? CharacterStates.IdleWaveHand : CharacterStates.Idle);
            stand.SetActive(false);
            stands[i] = stand;
        }
        return (stands, models);
    }
}
