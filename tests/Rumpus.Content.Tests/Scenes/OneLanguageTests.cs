/*
 * Boots the game in one language, visits the loading, home, minigame and trophy scenes with their
 * popups open, and has Check read the text of every label. Labels with a caption key are tested
 * against the language by script, Han or Latin letters; other labels may hold no letters unless
 * they are a known player name. Problems gather in a list and are asserted at the end, so one run
 * names each offending label by scene and path.
 */
using System.Text.RegularExpressions;
using Rumpus.Content.Popups;
using Rumpus.Engine;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Scenes;

/// <summary>Every screen speaks the chosen language only, and every word on it comes from the string table.</summary>
public partial class OneLanguageTests
{
    [GeneratedRegex(@"[\u3400-\u9fff]")]
    private static partial Regex Han();

    [GeneratedRegex(@"[A-Za-z]")]
    private static partial Regex Latin();

    /// <summary>
    /// Matches a letter of any script, so a bare "80" or "3/5" passes without a caption while any
    /// word needs one.
    /// </summary>
    [GeneratedRegex(@"[\p{L}]")]
    private static partial Regex Letter();

    /// <summary>
    /// Save and settings go into the store before the fixture is built, because the game reads them
    /// as it boots. The save is not new, so start-up reaches the home scene.
    /// </summary>
    private static BootFixture Boot(Language language)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, username = "Mia" }));
        store.SetString(GameSettings.Key, Json.Serialize(new GameSettings { language = Languages.Code(language) }));
        return new BootFixture(store);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void Every_screen_and_popup_shows_captions_of_the_chosen_language_only(Language language)
    {
        var boot = Boot(language);
        var problems = new List<string>();
        // Checked before any time has run, while the loading screen is still up.
        Check(boot.World, language, problems);

        boot.RunFor(6.5);
        Assert.Equal(HomeScene.Name, boot.World.Scenes.ActiveSceneName);
        OpenEveryPopup(boot);
        boot.Flow.ShowPopup_Spin()?.Btn_Spin();
        boot.RunFor(8);
        RewardedVideoCardBuilder.Build();
        Check(boot.World, language, problems);

        // Each minigame scene brings its own labels, so the popups are opened again in every one.
        // The revive popup is opened only here, not at home.
        foreach (var module in Rumpus.Content.Minigames.MinigameModules.All)
        {
            boot.World.Scenes.Load(module.SceneName);
            boot.RunFor(3);
            OpenEveryPopup(boot);
            boot.Flow.ShowPopup_Revive(null);
            Check(boot.World, language, problems);
        }

        boot.World.Scenes.Load(TrophyScene.Name);
        boot.RunFor(2);
        Check(boot.World, language, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_language_switch_rewrites_the_screen_at_once_and_is_kept_for_the_next_launch()
    {
        var boot = Boot(Language.English);
        boot.RunFor(6.5);
        boot.Flow.ShowPopup_Settings();
        var play = boot.World.FindObjectOfType<Form_Home>()!.btn_play!.GetComponentInChildren<Text>()!;
        Assert.Equal("PLAY", play.Value);
        boot.Flow.popup_Settings!.BtnLanguage();
        Assert.Equal(Language.Chinese, Captions.Of(boot.World).Language);
        Assert.Equal("开始", play.Value);
        var problems = new List<string>();
        // No frame has run since the switch, so only labels on screen must have changed by now.
        Check(boot.World, Language.Chinese, problems, shownOnly: true);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal("zh", GameSettings.Load(boot.Store).language);
        // A second fixture on the same store plays the next launch, showing that the choice comes
        // back from what was saved.
        Assert.Equal(Language.Chinese, Captions.Of(new BootFixture(boot.Store).World).Language);
    }

    /// <summary>
    /// Nothing is closed in between; Check also reads inactive labels, so popups hidden by later
    /// ones are still covered. The one step at the end lets the new labels update.
    /// </summary>
    private static void OpenEveryPopup(BootFixture boot)
    {
        var flow = boot.Flow;
        flow.ShowPopup_Settings();
        flow.ShowPopup_Rate();
        flow.ShowPopupTurnOnInternet();
        flow.ShowPopup_NoAds();
        flow.ShowPopup_Earning();
        flow.ShowPopup_OfferFreeSkin();
        flow.ShowPopup_Skin();
        flow.ShowPopup_SelectMiniGame();
        flow.ShowPopup_EndGame(false, 0);
        flow.ShowPopup_Practice();
        flow.ShowPopup_Records();
        flow.ShowPopup_Backups();
        flow.ShowPopup_PracticeEnd(true, 0);
        boot.Step();
    }

    // A caption must be in the language; any other text may hold no words but a name. Hidden labels catch up when shown.
    private static void Check(World world, Language language, List<string> problems, bool shownOnly = false)
    {
        // The player's own name and the listed user names are allowed as plain text; a label must
        // equal one exactly.
        var names = new HashSet<string>(GameManager.ins!.listUsernames) { DataManager.ins!.gameSave.username };
        var texts = new List<Text>();
        foreach (var root in world.Roots) root.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts)
        {
            if (shownOnly && !text.Object.ActiveInHierarchy) continue;
            string value = text.Value;
            string where = $"{world.Scenes.ActiveSceneName} {Path(text.Transform)}: \"{value}\"";
            // A Caption with an empty key does not count as one, so its label falls under the rule
            // for plain text below.
            if (text.GetComponent<Caption>() is { key.Length: > 0 } caption)
            {
                if (!Captions.Table.Contains(caption.key)) problems.Add($"{where} names {caption.key}, which the string table lacks");
                // The placeholder's value (a number, an address) is the game's, not the caption's.
                string words = caption.argument is { Length: > 0 } arg ? value.Replace(arg, "") : value;
                // English fails on any Han character and Chinese on any Latin letter; digits and
                // punctuation pass in both. The argument is cut out only when it is not empty,
                // since Replace throws on an empty search string.
                bool wrong = language == Language.English ? Han().IsMatch(words) : Latin().IsMatch(words);
                if (wrong) problems.Add($"{where} (caption {caption.key}) is not in {language}");
            }
            else if (Letter().IsMatch(value) && !names.Contains(value))
            {
                problems.Add($"{where} is not a caption of the string table");
            }
        }
    }

    /// <summary>
    /// Builds the path from the root down by recursion, such as Canvas/Card/Title, so that a
    /// problem can be found in the scene.
    /// </summary>
    private static string Path(Transform t) => t.Parent is null ? t.Object.Name : Path(t.Parent) + "/" + t.Object.Name;
}
