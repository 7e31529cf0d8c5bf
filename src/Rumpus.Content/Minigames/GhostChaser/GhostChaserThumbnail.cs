using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// The GhostChaser picture: the first arena with its monster rearing up to strike and four
/// characters in front of it, seen from low down the arena under the map's own sky and fog.
/// </summary>
public static class GhostChaserThumbnail
{
    private static readonly (Vector3 At, float Yaw)[] Runners =
    [
        (new(-16f, 0f, -24f), 200f), (new(-5f, 0f, -34f), 175f), (new(7f, 0f, -28f), 160f), (new(18f, 0f, -38f), 185f),
    ];
    private static readonly Vector3 MonsterAt = new(0f, 0f, 8f);
    /// <summary>How far into its strike the monster is drawn: the hand high over its head.</summary>
    private const float StrikePose = 0.38f;
    private static readonly Vector3 CameraAt = new(26f, 30f, -110f), LookAt = new(0f, 20f, -4f);

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var plan = GhostChaserPlan.Create(0, 0);
        var scene = RenderSettings.Of(World.Current);
        var (clear, fogStart, fogEnd) = (scene.ClearColor, scene.FogStart, scene.FogEnd);
        // Built inside our own scope and moved under the hidden stage before it ends: nothing wakes.
        using (World.Current.BeginBuild())
        {
            var map = GhostChaserMapBuilder.Build(plan, MapCast.None);
            map.Transform.SetParent(stage, worldPositionStays: false);
            var centre = new Vector3(0f, 0f, GhostChaserTuning.StartZ + 40f);
            var monster = GhostChaserMonsterPrefab.Create(GhostChaserMonsterLook.Of(plan.Skins[0]), stage);
            monster.Transform.LocalPosition = centre + MonsterAt;
            monster.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var animator = monster.GetComponent<Animator>()!;
            animator.Play(GhostChaserMonsterAnimations.Hit, 0, StrikePose);
            animator.Evaluate(1e-4f);
            for (int i = 0; i < Runners.Length; i++)
            {
                var figure = CharacterPrefab.Create(stage);
                figure.Root.Transform.LocalPosition = centre + Runners[i].At;
                figure.Root.Transform.LocalEulerAngles = new Vector3(0f, Runners[i].Yaw, 0f);
                figure.Shadow.SetActive(false);
                look.DressRacer(figure.Model, i);
            }
            (scene.ClearColor, scene.FogStart, scene.FogEnd) = (clear, fogStart, fogEnd);

            var light = OffscreenShot.SoftLight();
            light.FogEnabled = true;
            light.FogColor = plan.Theme.Fog;
            light.FogStart = GhostChaserMapBuilder.FogStart;
            light.FogEnd = GhostChaserMapBuilder.FogEnd;
            return new ThumbnailShot(centre + CameraAt, centre + LookAt, 42f, plan.Theme.Sky, light);
        }
    }
}
