using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>
/// The HitAndRun picture: three boats side by side coming at the viewer over open water, a balloon
/// raised in front of the middle rider, a sea mine in front of another, seen from ahead and to the
/// side, so the riders' faces show beside what they face, under the first map's sky.
/// </summary>
public static class HitAndRunThumbnail
{
    private static readonly Vector3 CameraAt = new(40f, 30f, -38f), LookAt = new(-1f, 3f, 4f);
    private static readonly float[] BoatX = [-17f, 0f, 17f];
    private static readonly float[] BoatZ = [6f, -4f, 10f];

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var theme = HitAndRunTheme.Of(0, 0);
        Box(stage, new Vector3(0f, -1f, 0f), new Vector3(600f, 2f, 600f), theme.Water);
        for (int lane = 0; lane <= BoatX.Length; lane++)
            for (int i = 0; i < 14; i++)
                Box(stage, new Vector3(-25.5f + lane * 17f, 0.2f, 30f - i * 7f), new Vector3(1.3f, 1f, 2.4f), i % 4 == 0 ? theme.Trim : Color.White);

        for (int i = 0; i < BoatX.Length; i++)
        {
            var boat = HitAndRunBoatBuilder.Build(i * 3, stage);
            boat.Transform.LocalPosition = new Vector3(BoatX[i], HitAndRunTuning.DeckHeight, BoatZ[i]);
            var raised = i == 1 ? boat.obj_Balloon : i == 2 ? boat.obj_Bomb : null;
            if (raised != null)
            {
                raised.SetActive(true);
                raised.Transform.LocalPosition = new Vector3(0f, Game.HitAndRun_Boat.BallUpY, 0f);
            }
            var figure = CharacterPrefab.Create(boat.Transform);
            figure.Root.Transform.LocalEulerAngles = new Vector3(0f, 180f + (i - 1) * 12f, 0f);
            figure.Shadow.SetActive(false);
            look.DressRacer(figure.Model, i);
        }

        var light = OffscreenShot.SoftLight();
        light.FogEnabled = true;
        light.FogColor = theme.Fog;
        light.FogStart = HitAndRunMapBuilder.FogStart;
        light.FogEnd = HitAndRunMapBuilder.FogEnd;
        return new ThumbnailShot(CameraAt, LookAt, 42f, theme.Sky, light);
    }

    private static readonly Mesh Block = new(MeshFactory.Box(Vector3.One), "HitAndRun_ThumbBlock");

    private static void Box(Transform stage, Vector3 at, Vector3 size, Color colour)
    {
        var r = new SceneObject("Water", stage).AddComponent<MeshRenderer>();
        r.Mesh = Block;
        r.Material.Color = colour;
        r.Transform.LocalPosition = at;
        r.Transform.LocalScale = size;
    }
}
