using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Data;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters.Skins;

/// <summary>
/// Shop icons rendered on the GPU: a set or a body skin on a small figure, hair and hand pieces on
/// their own, from a three-quarter view under soft light on a transparent ground. One per skin per
/// process. An icon is handed out at once, still clear, and painted a few per frame from the next
/// frame on, so building the skin tables costs the start-up almost nothing.
/// </summary>
public sealed class SkinIconRenderer : DeferredPainter<SkinIconRenderer.Request>
{
    /// <summary>Icons painted per frame: about ten milliseconds on software GL.</summary>
    public const int PerFrame = 6;
    private static readonly Vector3 LookDirection = new(0.55f, -0.32f, -1f);
    private static readonly Vector3 HandGap = new(2.6f, 0f, 0f);

    public readonly record struct Request(Data_Skin Skin, SkinSlot Slot, Color Colour, Texture Icon);

    private readonly IOffscreenRenderer _renderer;
    private readonly RenderSettings _light = OffscreenShot.SoftLight();
    private readonly Dictionary<string, Texture> _cache = new(StringComparer.Ordinal);
    private readonly List<Transform> _pieces = new();
    private (Transform Stage, CharacterParts Figure)? _studio;

    public SkinIconRenderer(IOffscreenRenderer renderer) : base("Skin icons", PerFrame) => _renderer = renderer;

    /// <summary>The icon of <paramref name="skin"/> of <paramref name="slot"/>, the wearer taking <paramref name="colour"/>; painted later.</summary>
    public Texture Render(Data_Skin skin, SkinSlot slot, Color colour)
    {
        if (_cache.TryGetValue(skin.keyID, out var cached)) return cached;
        var icon = new Texture(SkinIcons.Size, SkinIcons.Size, "Icon_" + skin.keyID);
        _cache[skin.keyID] = icon;
        Enqueue(new Request(skin, slot, colour, icon));
        return icon;
    }

    protected override bool Paint(Request request)
    {
        try
        {
            var studio = Studio();
            bool onFigure = request.Slot is SkinSlot.Full or SkinSlot.Body;
            studio.Figure.Root.SetActive(onFigure);
            if (onFigure) FigureDressing.Wear(studio.Figure.Model, request.Skin, request.Colour, _pieces);
            else Lay(studio.Stage, request.Skin, request.Slot, _pieces);
            var picture = OffscreenShot.Render(_renderer, studio.Stage, LookDirection, SkinIcons.Size, Color.Clear, _light, fill: 0.9f);
            picture.Pixels.CopyTo(request.Icon.Pixels, 0);
            request.Icon.Apply();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Lỗi icon skin '{request.Skin.keyID}': {ex.Message}");
            return false;
        }
        finally
        {
            for (int i = 0; i < _pieces.Count; i++) SceneObject.DestroyImmediate(_pieces[i].Object);
            _pieces.Clear();
        }
    }

    // The hidden studio goes once no icon waits.
    protected override void Drained()
    {
        if (_studio is { } s) SceneObject.DestroyImmediate(s.Stage.Object);
        _studio = null;
    }

    // One hidden figure serves every icon; kept through scene loads until the last icon is painted.
    private (Transform Stage, CharacterParts Figure) Studio()
    {
        if (_studio is { } s && !s.Stage.Object.IsDestroyed) return s;
        var stage = new SceneObject("IconStudio");
        stage.SetActive(false);
        stage.KeepAlive();
        var figure = CharacterPrefab.Create(stage.Transform);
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
