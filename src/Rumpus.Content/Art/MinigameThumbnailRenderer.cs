using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Art;

/// <summary>
/// Minigame pictures rendered on the GPU: the minigame's own stage when it is registered (its
/// module's picture), else a generic race of figures on a track in the minigame's colour.
/// </summary>
public sealed class MinigameThumbnailRenderer : DeferredPainter<MinigameThumbnailRenderer.Request>
{
    public const int Size = 512;
    /// <summary>Pictures painted per frame: each is a whole map.</summary>
    public const int PerFrame = 1;

    public readonly record struct Request(Data_Minigame Entry, ThumbnailLook Look, Texture Picture);

    private readonly IOffscreenRenderer _renderer;
    private readonly RenderSettings _light = OffscreenShot.SoftLight();

    public MinigameThumbnailRenderer(IOffscreenRenderer renderer) : base("Minigame thumbnails", PerFrame) => _renderer = renderer;

    /// <summary>The picture of <paramref name="entry"/>, handed out clear and painted on a coming frame (one a frame).</summary>
    public Texture Render(Data_Minigame entry, ThumbnailLook look)
    {
        var picture = new Texture(Size, Size, "Thumb_" + entry.minigame);
        Enqueue(new Request(entry, look, picture));
        return picture;
    }

    protected override bool Paint(Request request)
    {
        var stage = new SceneObject("ThumbnailStage_" + request.Entry.minigame);
        try
        {
            stage.SetActive(false);
            ThumbnailStage build = Minigames.MinigameModules.Find(request.Entry.minigame)?.Thumbnail ?? TrackThumbnailStage.Build;
            var shot = build(stage.Transform, request.Look);
            var view = new CameraView(shot.Position, EulerMath.LookRotation(shot.LookAt - shot.Position), shot.FieldOfView, 1f, 2000f, Size, Size);
            var picture = _renderer.Render(stage.Transform, view, shot.Sky, shot.Light ?? _light);
            PictureFilters.RoundCorners(picture, Size * ThumbnailCard.CornerShare);
            picture.Pixels.CopyTo(request.Picture.Pixels, 0);
            request.Picture.Apply();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Lỗi ảnh minigame '{request.Entry.minigame}': {ex.Message}");
            return false;
        }
        finally
        {
            SceneObject.DestroyImmediate(stage);
        }
    }
}
