using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.UI;

/// <summary>The coin flight of a screen: a full-screen layer whose coins are made on first use and pooled.</summary>
public static class GoldEffectBuilder
{
    public const float CoinSize = 96f;

    public static EffectGem Build(Transform canvas)
    {
        var layer = UiKit.Fill("effectGem", canvas);
        var effect = layer.Object.AddComponent<EffectGem>();
        effect.gemBase = new Prefab<Transform>("Gem", Coin);
        return effect;
    }

    private static Transform Coin()
    {
        var rect = new SceneObject("Gem").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(CoinSize, CoinSize);
        var image = rect.Object.AddComponent<Image>();
        image.Sprite = UiKit.Icon(UiIcon.Coin);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image.Transform;
    }
}
