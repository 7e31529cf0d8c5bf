/*
 * Opens the mini-game announcement popup at several screen sizes and difficulties and measures the
 * star row in screen pixels. The popup is shown twice on the same flow, so the layout has to be
 * redone for the second difficulty instead of surviving from the first.
 */
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

public class AnnouncementStarsTests
{
    /// <summary>
    /// Width, height, difficulty, stars expected. Difficulty 0 still shows one star and 4 shows
    /// five; 2.5 shows four, so a half step counts as a further star.
    /// </summary>
    public static TheoryData<int, int, float, int> Cases => new()
    {
        { 540, 960, 0f, 1 }, { 540, 960, 1f, 2 }, { 540, 960, 2.5f, 4 }, { 540, 960, 4f, 5 },
        { 360, 1000, 1f, 2 }, { 360, 1000, 2f, 3 },
        { 900, 600, 0f, 1 }, { 900, 600, 3f, 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_shown_stars_sit_centred_under_the_name_and_evenly_spaced(int width, int height, float difficulty, int shown)
    {
        var f = new BootFixture();
        f.World.ScreenWidth = width;
        f.World.ScreenHeight = height;
        GameManager.ins!.StopAllRoutines();
        // Shown first at another difficulty: the popup is made once and shown again for a later level.
        f.Save.difficulty = 4f - difficulty;
        f.Flow.ShowPopup_SelectMiniGame();
        f.Step();
        f.Save.difficulty = difficulty;
        var popup = f.Flow.ShowPopup_SelectMiniGame()!;
        f.Step();

        var stars = popup.listStarDifficulty.Where(s => s.ActiveInHierarchy).Select(s => s.GetComponent<RectTransform>()!.ScreenRect).ToList();
        Assert.Equal(shown, stars.Count);
        var name = popup.txtGameName!.GetComponent<RectTransform>()!.ScreenRect;
        float nameCentre = name.X + name.Width / 2f;
        float rowCentre = (stars[0].X + stars[^1].XMax) / 2f;
        Assert.InRange(rowCentre, nameCentre - 1f, nameCentre + 1f);
        // The first gap is the reference, so rows of one or two stars have nothing to compare.
        for (int i = 2; i < stars.Count; i++)
            Assert.Equal(stars[1].X - stars[0].X, stars[i].X - stars[i - 1].X, 1f);
        Assert.All(stars, s => Assert.True(s.X >= 0 && s.XMax <= width, $"star at {s.X} off a {width} px screen"));
    }
}
