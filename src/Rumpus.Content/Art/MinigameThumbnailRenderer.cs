using System.Diagnostics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Art;

/// <summary>
/// Minigame pictures rendered on the GPU: the minigame's own stage when it is registered (its
/// module's picture), else a generic race of figures on a track in the minigame's colour.
/// </summary>
public sealed class MinigameThumbnailRenderer : IWorldSystem
{
    public const int Size = 512;

    private readonly record struct Request(Data_Minigame Entry, ThumbnailLook Look, Texture Picture);

    private readonly IOffscreenRenderer _renderer;
    private readonly RenderSettings _light = OffscreenShot.SoftLight();
    private readonly Queue<Request> _pending = new();
    private readonly Stopwatch _watch = new();

    public MinigameThumbnailRenderer(IOffscreenRenderer renderer) => _renderer = renderer;

    /// <summary>Pictures painted so far and the time they took.</summary>
    public int Painted { get; private set; }
    public int Pending => _pending.Count;
    public TimeSpan Elapsed => _watch.Elapsed;

    /// <summary>The picture of <paramref name="entry"/>, handed out clear and painted on a coming frame (one a frame).</summary>
    public Texture Render(Data_Minigame entry, ThumbnailLook look)
    {
        var picture = new Texture(Size, Size, "Thumb_" + entry.minigame);
        _pending.Enqueue(new Request(entry, look, picture));
        return picture;
    }

    void IWorldSystem.EarlyFrame(float unscaledDeltaTime) => PaintNext();

    /// <summary>Paints the next waiting picture, if any.</summary>
    public void PaintNext()
    {
        if (!_pending.TryDequeue(out var request)) return;
        Paint(request);
        if (_pending.Count == 0) Log.Info($"Minigame thumbnails: {Painted} painted in {Elapsed.TotalMilliseconds:F0} ms over the first frames");
    }

    private void Paint(Request request)
    {
        _watch.Start();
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
            Painted++;
        }
        catch (Exception ex)
        {
            Log.Error($"Lỗi ảnh minigame '{request.Entry.minigame}': {ex.Message}");
        }
        finally
        {
            SceneObject.DestroyImmediate(stage);
            _watch.Stop();
        }
    }
}
