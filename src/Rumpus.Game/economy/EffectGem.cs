using System.Collections;
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// The coins of a payment: a few fly one after another along curves from the place of the reward
/// to the gold icon. Coins come from a pool under the effect that only grows.
/// </summary>
public sealed class EffectGem : Behaviour
{
    public const int PathPoints = 41;

    public int amountObj;
    public Prefab<Transform>? gemBase;
    public readonly List<Transform> poolArrayGem = new();

    private static readonly WaitInstruction BeforeCoins = Wait.Seconds(0.2f);
    private static readonly WaitInstruction BeforeFlight = Wait.Seconds(0.1f);
    private static readonly WaitInstruction BetweenCoins = Wait.Seconds(0.08f);
    private static readonly WaitInstruction PerPoint = Wait.Seconds(0.01f);

    /// <summary>Coins flown for an amount: more gold, more coins, at most nine.</summary>
    public static int CoinCount(int amount) => amount switch
    {
        < 0 => 2,
        <= 50 => 2,
        <= 100 => 3,
        <= 200 => 4,
        <= 300 => 5,
        <= 400 => 6,
        <= 500 => 7,
        <= 1000 => 8,
        _ => 9,
    };

    /// <summary>Flies coins for <paramref name="_amount"/> from a screen point to <paramref name="target"/>; <paramref name="close"/> runs once, when the first coin lands.</summary>
    public void ShowEffect(int _amount, Vector3 orgin, Transform target, Action? close)
    {
        if (_amount == 0)
        {
            close?.Invoke();
            return;
        }
        amountObj = CoinCount(_amount);
        var t = target.Position;
        StartRoutine(CreaterGem(amountObj, orgin.X, orgin.Y, t.X, t.Y, close));
    }

    private IEnumerator CreaterGem(int n, float x0, float y0, float xt, float yt, Action? close)
    {
        yield return BeforeCoins;
        var coins = new Transform[n];
        for (int k = 0; k < n; k++)
        {
            var coin = k < poolArrayGem.Count && !poolArrayGem[k].Object.ActiveSelf ? poolArrayGem[k] : NewCoin();
            if (coin is null) break;
            coin.LocalRotation = Quaternion.Identity;
            coin.Position = new Vector3(x0, y0, 0f);
            coin.Object.SetActive(false);
            coins[k] = coin;
        }
        yield return BeforeFlight;
        for (int k = 0; k < n; k++)
        {
            if (coins[k] is null)
            {
                close?.Invoke();
                yield break;
            }
            coins[k].Object.SetActive(true);
            StartRoutine(CorMoveGem(coins[k], x0, y0, xt, yt, k == 0 ? close : null));
            yield return BetweenCoins;
        }
    }

    private Transform? NewCoin()
    {
        if (gemBase is null)
        {
            Rumpus.Engine.Diagnostics.Log.Error("Lỗi EffectGem: không có mẫu đồng vàng");
            return null;
        }
        var coin = gemBase.Instantiate(Transform);
        poolArrayGem.Add(coin);
        return coin;
    }

    private IEnumerator CorMoveGem(Transform coin, float x0, float y0, float xt, float yt, Action? arrived)
    {
        var p1 = ControlPoint(x0, xt, GameRandom.Range(1.5f, 3.5f), GameRandom.Range(1.5f, 3.5f),
            GameRandom.Range(-1.5f, 1.5f), GameRandom.Range(-1.5f, 1.5f));
        var p0 = new Vector2(x0, y0);
        var p2 = new Vector2(xt, yt);
        for (int i = 0; i < PathPoints; i++)
        {
            var p = PathPoint(p0, p1, p2, i);
            coin.Position = new Vector3(p.X, p.Y, 0f);
            yield return PerPoint;
        }
        coin.Object.SetActive(false);
        arrived?.Invoke();
    }

    /// <summary>The curve's control point; both coordinates come from the x of the ends, as the look was tuned.</summary>
    public static Vector2 ControlPoint(float x0, float xt, float r1, float r2, float j1, float j2) =>
        new((x0 + xt) / r1 + j1, (x0 + xt) / r2 + j2);

    /// <summary>Point i of the 41-point path; the last one is the target exactly.</summary>
    public static Vector2 PathPoint(Vector2 p0, Vector2 p1, Vector2 p2, int i)
    {
        if (i >= PathPoints - 1) return p2;
        float a = i * 0.025f;
        float b = 1f - a;
        return p0 * (b * b) + p1 * (2f * a * b) + p2 * (a * a);
    }
}
