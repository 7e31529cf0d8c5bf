using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Characters;
using Rumpus.Content.Minigames;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The SidestepSlope picture: three racers on the first slope, one leaping aside, with boulders
/// rolling down at them from the thrower at the top, seen from low behind them under the map's sky.
/// </summary>
public static class SidestepSlopeThumbnail
{
    private static readonly (float X, float Z, float Turn)[] Figures = [(-16f, 232f, -25f), (6f, 220f, 10f), (24f, 238f, 40f)];
    private static readonly (float X, float Z)[] Rocks = [(-2f, 268f), (22f, 292f), (-24f, 318f), (8f, 350f)];
    private static readonly Vector3 CameraAt = new(14f, 52f, 166f), LookAt = new(0f, 26f, 300f);

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var plan = SidestepSlopePlan.Create(0, 0);
        var scene = RenderSettings.Of(World.Current);
        var (clear, fogStart, fogEnd) = (scene.ClearColor, scene.FogStart, scene.FogEnd);
        // Built inside our own scope and moved under the hidden stage before it ends: nothing wakes.
        using (World.Current.BeginBuild())
        {
            var map = SidestepSlopeMapBuilder.Build(plan, MapCast.None);
            var thrower = map.sidestepSlope_Map!;
            for (int i = 0; i < Rocks.Length && i < thrower.listRocks.Count; i++)
            {
                var rock = thrower.listRocks[i];
                float radius = rock.GetComponent<SphereCollider>()!.Radius;
                rock.Object.SetActive(true);
                rock.Transform.SetPositionAndRotation(new Vector3(Rocks[i].X, plan.Profile.HeightAt(Rocks[i].Z) + radius, Rocks[i].Z),
                    Quaternion.CreateFromYawPitchRoll(i * 1.3f, i * 0.7f, 0f));
            }
            map.Transform.SetParent(stage, worldPositionStays: false);
        }
        // The map builder sets the scene's look for its own scene; the scene being built keeps its own.
        (scene.ClearColor, scene.FogStart, scene.FogEnd) = (clear, fogStart, fogEnd);

        for (int i = 0; i < Figures.Length; i++)
        {
            var (x, z, turn) = Figures[i];
            var figure = CharacterPrefab.Create(stage);
            figure.Root.Transform.LocalPosition = new Vector3(x, plan.Profile.HeightAt(z), z);
            figure.Root.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            figure.Shadow.SetActive(false);
            look.DressRacer(figure.Model, i);
        }

        var light = OffscreenShot.SoftLight();
        light.FogEnabled = true;
        light.FogColor = plan.Theme.Fog;
        light.FogStart = SidestepSlopeMapBuilder.FogStart;
        light.FogEnd = SidestepSlopeMapBuilder.FogEnd;
        return new ThumbnailShot(CameraAt, LookAt, 48f, plan.Theme.Sky, light);
    }
}
