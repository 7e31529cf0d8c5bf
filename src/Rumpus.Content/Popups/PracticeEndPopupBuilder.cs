/*
 * Builds the card shown after a practice level and hands its controller the parts it works with
 * later. The result text and the retry button are kept on the controller, while the other two
 * buttons are only wired to its methods. Home doubles as the back action, whereas the focus starts
 * on retry.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The small card at the end of a practice level: the result, RETRY, CHOOSE ANOTHER and HOME.</summary>
public static class PracticeEndPopupBuilder
{
    public static Popup_PracticeEnd Build()
    {
        // The id is None, shared with the practice and records pages, so idPopup cannot tell these
        // popups apart.
        var popup = PopupShell.Create<Popup_PracticeEnd>("Popup_PracticeEnd", PopupUI.None);
        var card = UiKit.PopupFrame(popup.Object.Transform, new Vector2(860f, 900f), "practice.title", Palette.Purple, out _).Transform;
        popup.txt_Result = UiKit.Label("txt_Result", card, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(780f, 120f), Popup_PracticeEnd.CaptionWon, 90f, Palette.Gold);
        // The three buttons step down by 180 (-340, -520, -700); at 150 tall that leaves 30
        // between them.
        popup.btn_Retry = UiKit.Button("btn_Retry", card, new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(560f, 150f), Palette.Green, "practice.retry", 66f, UiIcon.Play);
        popup.btn_Retry.OnClick.AddListener(popup.Btn_Retry);
        var another = UiKit.Button("btn_ChooseAnother", card, new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(560f, 150f), Palette.Blue, "practice.another", 56f);
        another.OnClick.AddListener(popup.Btn_ChooseAnother);
        var home = UiKit.Button("btn_Home", card, new Vector2(0.5f, 1f), new Vector2(0f, -700f), new Vector2(560f, 150f), Palette.Orange, "common.home", 60f, UiIcon.Home);
        home.OnClick.AddListener(popup.Btn_Home);
        popup.backButtons = [home];
        popup.focusFirst = popup.btn_Retry;
        AutopilotHint.Mark(home.Object, 10);
        return popup;
    }
}
