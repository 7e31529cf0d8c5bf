/*
 * Checks how wins feed the skin offer, using the real end popup and a FakeOffer that counts what
 * the popup asks of it. Win puts the fake into a new popup prefab, shows a win and waits; the test
 * then compares the counts with the save.
 */
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

public class SkinOfferHookTests
{
    private sealed class FakeOffer : IEndGameSkinOffer
    {
        public int skin { get; set; }
        public Action? OnProgressComplete { get; set; }
        public int Shown, Runs, Gets, Increases;
        public void ShowOffer() => Shown++;
        /// <summary>
        /// Completes at once, so whatever is hooked to OnProgressComplete runs inside this call.
        /// </summary>
        public void CallRunProcess() { Runs++; OnProgressComplete?.Invoke(); }
        public void GetSkin() => Gets++;
        public void IncreaseDataCountTimeOffer() => Increases++;
    }

    private static (RoundFixture, FakeOffer) Win(RoundFixture? r = null)
    {
        r ??= new RoundFixture();
        var offer = new FakeOffer();
        // Cleared together with the prefab swap, so that the popup shown next carries this call's
        // offer.
        r.Flow.popup_EndGame = null;
        r.F.Gm.popup_EndGame = new Rumpus.Engine.Prefab<PopupBase>("Popup_EndGame", () =>
        {
            var p = new Rumpus.Engine.SceneObject("Popup_EndGame").AddComponent<Popup_EndGame>();
            p.skinOffer_No = offer;
            return p;
        });
        r.Flow.ShowPopup_EndGame(true, 0);
        r.F.RunFor(0.6);
        return (r, offer);
    }

    [Fact]
    public void Two_wins_fill_a_skin_and_the_next_win_starts_one_of_the_other_slot()
    {
        using var r = new RoundFixture();
        r.Save.currentSkinUnlock = new Skin_Save("skin_Hair_3");
        var (_, first) = Win(r);
        // A win is worth 50: progress goes from 0 to 50 while currentProcess keeps the 0 from
        // before, then reaches 100, and the third win starts over at 50.
        Assert.Equal(50f, r.Save.progressSkin);
        Assert.Equal(0f, r.EndGame.currentProcess);
        Assert.Equal((1, 1, 0), (first.Shown, first.Runs, first.Increases));

        Rumpus.Engine.SceneObject.DestroyImmediate(r.EndGame.Object);
        var (_, second) = Win(r);
        Assert.Equal(100f, r.Save.progressSkin);
        Assert.Equal(1, second.Increases);

        Rumpus.Engine.SceneObject.DestroyImmediate(r.EndGame.Object);
        var (_, third) = Win(r);
        Assert.Equal(1, third.skin);
        Assert.Equal("", r.Save.currentSkinUnlock.keyID);
        Assert.Equal(50f, r.Save.progressSkin);
    }
}
