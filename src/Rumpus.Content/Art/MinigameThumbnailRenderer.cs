using System.Diagnostics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Art;

/// <summary>
/// Minigame pictures rendered on the GPU: the minigame's own stage when its content registered one
/// in <see cref="Stages"/>, else a generic race of figures on a track in the minigame's colour.
/// </summary>
public sealed class MinigameThumbnailRenderer
{
    public const int Size = 512;

    /// <summary>Picture stages of the minigames that have their own.</summary>
    public static readonly Dictionary<Minigame, ThumbnailStage> Stages = new()
    {
        [Minigame.WackyRun] = Minigames.WackyRun.WackyRunThumbnail.Build,
    };

    private readonly IOffscreenRenderer _renderer;
    private readonly RenderSettings _light = OffscreenShot.SoftLight();
    private readonly Stopwatch _watch = new();

    public MinigameThumbnailRenderer(IOffscreenRenderer renderer) => _renderer = renderer;

    public int Count { get; private set; }
    public TimeSpan Elapsed => _watch.Elapsed;

    public Texture Render(Data_Minigame entry, ThumbnailLook look)
    {
        _watch.Start();
        var stage = new SceneObject("ThumbnailStage_" + entry.minigame);
        try
        {
            stage.SetActive(false);
            var build = Stages.GetValueOrDefault(entry.minigame, TrackThumbnailStage.Build);
            var shot = build(stage.Transform, look);
            var view = new CameraView(shot.Position, EulerMath.LookRotation(shot.LookAt - shot.Position), shot.FieldOfView, 1f, 2000f, Size, Size);
            var picture = _renderer.Render(stage.Transform, view, shot.Sky, shot.Light ?? _light);
            picture.Name = "Thumb_" + entry.minigame;
            PictureFilters.RoundCorners(picture, Size * ThumbnailCard.CornerShare);
            Count++;
            return picture;
        }
        finally
        {
            SceneObject.DestroyImmediate(stage);
            _watch.Stop();
        }
    }
}
