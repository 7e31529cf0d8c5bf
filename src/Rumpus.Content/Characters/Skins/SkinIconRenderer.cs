using System.Diagnostics;
using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Data;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters.Skins;

/// <summary>
/// Shop icons rendered on the GPU: a set or a body skin on a small figure, hair and hand pieces on
/// their own, from a three-quarter view under soft light on a transparent ground. One per skin per process.
/// </summary>
public sealed class SkinIconRenderer
{
    // Drawn at twice the size and averaged down: the render texture has no multisampling.
    private const int Supersample = 2;
    private static readonly Vector3 LookDirection = new(0.55f, -0.32f, -1f);
    private static readonly Vector3 HandGap = new(2.6f, 0f, 0f);

    private readonly IOffscreenRenderer _renderer;
    private readonly RenderSettings _light = OffscreenShot.SoftLight();
    private readonly Dictionary<string, Texture> _cache = new(StringComparer.Ordinal);
    private readonly Stopwatch _watch = new();

    public SkinIconRenderer(IOffscreenRenderer renderer) => _renderer = renderer;

    /// <summary>Icons rendered so far and the time they took.</summary>
    public int Count => _cache.Count;
    public TimeSpan Elapsed => _watch.Elapsed;

    /// <summary>The icon of <paramref name="skin"/> of <paramref name="slot"/>, the wearer taking <paramref name="colour"/>.</summary>
    public Texture Render(Data_Skin skin, SkinSlot slot, Color colour)
    {
        if (_cache.TryGetValue(skin.keyID, out var cached)) return cached;
        _watch.Start();
        var stage = new SceneObject("IconStage_" + skin.keyID);
        try
        {
            stage.SetActive(false);
            Dress(stage.Transform, skin, slot, colour);
            var big = OffscreenShot.Render(_renderer, stage.Transform, LookDirection, SkinIcons.Size * Supersample, Color.Clear, _light, fill: 0.9f);
            var icon = PictureFilters.Downsample(big, Supersample, "Icon_" + skin.keyID);
            _cache[skin.keyID] = icon;
            return icon;
        }
        finally
        {
            SceneObject.DestroyImmediate(stage);
            _watch.Stop();
        }
    }

    private static void Dress(Transform stage, Data_Skin skin, SkinSlot slot, Color colour)
    {
        if (slot is SkinSlot.Full or SkinSlot.Body)
        {
            var figure = CharacterPrefab.Create(stage);
            FigureDressing.Wear(figure.Model, skin, colour);
            return;
        }
        // Alone, a pair of hand pieces stands side by side and a hat sits at the centre.
        int count = slot == SkinSlot.Hair ? Math.Min(1, skin.listComponent.Length) : skin.listComponent.Length;
        for (int i = 0; i < count; i++)
        {
            var c = skin.listComponent[i];
            var holder = new SceneObject("Piece", stage).Transform;
            holder.LocalPosition = c.skeleton switch
            {
                CharSkin_Skeleton.L_Hand => -HandGap,
                CharSkin_Skeleton.R_Hand => HandGap,
                _ => Vector3.Zero,
            } - c.pos_Skin;
            FigureDressing.Place(c, holder);
        }
    }
}
