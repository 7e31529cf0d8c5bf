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
    private static readonly Vector3 LookDirection = new(0.55f, -0.32f, -1f);
    private static readonly Vector3 HandGap = new(2.6f, 0f, 0f);

    private readonly IOffscreenRenderer _renderer;
    private readonly RenderSettings _light = OffscreenShot.SoftLight();
    private readonly Dictionary<string, Texture> _cache = new(StringComparer.Ordinal);
    private readonly Stopwatch _watch = new();
    private (Transform Stage, CharacterParts Figure)? _studio;

    public SkinIconRenderer(IOffscreenRenderer renderer) => _renderer = renderer;

    /// <summary>Icons rendered so far and the time they took.</summary>
    public int Count => _cache.Count;
    public TimeSpan Elapsed => _watch.Elapsed;

    /// <summary>The icon of <paramref name="skin"/> of <paramref name="slot"/>, the wearer taking <paramref name="colour"/>.</summary>
    public Texture Render(Data_Skin skin, SkinSlot slot, Color colour)
    {
        if (_cache.TryGetValue(skin.keyID, out var cached)) return cached;
        _watch.Start();
        var pieces = new List<Transform>();
        try
        {
            var studio = Studio();
            bool onFigure = slot is SkinSlot.Full or SkinSlot.Body;
            studio.Figure.Root.SetActive(onFigure);
            if (onFigure) FigureDressing.Wear(studio.Figure.Model, skin, colour, pieces);
            else Lay(studio.Stage, skin, slot, pieces);
            var icon = OffscreenShot.Render(_renderer, studio.Stage, LookDirection, SkinIcons.Size, Color.Clear, _light, fill: 0.9f);
            icon.Name = "Icon_" + skin.keyID;
            _cache[skin.keyID] = icon;
            return icon;
        }
        finally
        {
            for (int i = 0; i < pieces.Count; i++) SceneObject.DestroyImmediate(pieces[i].Object);
            _watch.Stop();
        }
    }

    // One hidden figure serves every icon of a catalog build; it goes at the end of the frame.
    private (Transform Stage, CharacterParts Figure) Studio()
    {
        if (_studio is { } s && !s.Stage.Object.IsDestroyed) return s;
        var stage = new SceneObject("IconStudio");
        stage.SetActive(false);
        var figure = CharacterPrefab.Create(stage.Transform);
        SceneObject.Destroy(stage);
        _studio = (stage.Transform, figure);
        return _studio.Value;
    }

    // Alone, a pair of hand pieces stands side by side and a hat sits at the centre.
    private static void Lay(Transform stage, Data_Skin skin, SkinSlot slot, List<Transform> pieces)
    {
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
            pieces.Add(holder);
        }
    }
}
