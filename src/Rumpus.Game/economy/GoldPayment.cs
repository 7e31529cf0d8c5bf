using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// A payment shown the one way every payment goes: input blocked, coins fly from the reward to the
/// gold icon, the gold changes as the first coin lands, the label counts up from the gold before,
/// input is released and the follow-up runs.
/// </summary>
public static class GoldPayment
{
    /// <param name="from">Where the coins start (the reward's text or button); the screen centre when absent.</param>
    /// <param name="goldBefore">The gold the label counts from.</param>
    /// <param name="arrived">Runs just before the gold changes, so the change saves it too.</param>
    public static void Pay(int amount, Transform? from, string nameEvent, int goldBefore, Action? arrived, Action? done)
    {
        var flow = SceneManager.ins;
        if (!flow.IsAlive() || !DataManager.Exists)
        {
            Rumpus.Engine.Diagnostics.Log.Error($"Lỗi thanh toán {nameEvent}: không có SceneManager hoặc DataManager");
            return;
        }
        flow!.BlockInput(true);
        void Land()
        {
            arrived?.Invoke();
            DataManager.ins!.ChangeGold(amount, nameEvent, true, false);
            flow.OpenTweenGem(flow.txt_UIMoney, goldBefore, () =>
            {
                flow.BlockInput(false);
                done?.Invoke();
            });
        }
        if (flow.effectGem != null && flow.iconGold != null)
            flow.effectGem.ShowEffect(amount, from?.Position ?? System.Numerics.Vector3.Zero, flow.iconGold.Transform, Land);
        else
            Land();
    }
}
