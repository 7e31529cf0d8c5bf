/*
 * Drives UI tweens by hand through the tween system's TweenPhase, with no real clock, and checks
 * the values they leave on an image, its canvas group and its rect.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Ui_values_reach_their_end_and_stop_with_their_target()
    {
        var ui = new UiFixture();
        IWorldSystem tweens = TweenSystem.Current;
        var image = UiFactory.CreateImage("img", ui.Root, new Vector2(100, 100), Color.White);
        var group = image.Object.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        image.ColorTo(Color.Red, 0.5f);
        group.FadeTo(1f, 0.2f);
        image.FillTo(0.25f, 0.5f);
        image.RectTransform.AnchorPosTo(new Vector2(30, 40), 0.5f);
        image.RectTransform.SizeTo(new Vector2(10, 20), 0.5f);
        // Forty steps of 1/60 s make about 0.67 s, past the longest tween of 0.5 s, so exact end
        // values can be compared.
        for (int i = 0; i < 40; i++) tweens.TweenPhase(1f / 60f, 1f / 60f);

        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(new Vector2(30, 40), image.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), image.RectTransform.SizeDelta);

        image.FadeTo(0f, 1f);
        tweens.TweenPhase(0.5f, 0.5f);
        // The count is 1 because the earlier tweens on this image have already ended, which leaves
        // the half-finished fade.
        Assert.Equal(1, Tween.KillTarget(image));
        float alpha = image.Color.A;
        tweens.TweenPhase(0.5f, 0.5f);
        Assert.Equal(alpha, image.Color.A);
    }
}
