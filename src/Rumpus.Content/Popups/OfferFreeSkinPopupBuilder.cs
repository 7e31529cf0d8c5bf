/*
 * Builds the skin offer from two separate trees: a full-screen popup for the captions and buttons,
 * and a 3D preview stage that stands outside it. The controller is given the stage's root, its
 * character and the skins on offer, then the take and refuse buttons are wired to it. The refuse
 * button also serves as the back action.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The free body skin offer: the character dances in the skin on its stage; one video takes it.</summary>
public static class OfferFreeSkinPopupBuilder
{
    private static readonly Color Backdrop = Color.FromBytes(255, 196, 120);

    /// <param name="featured">The featured body skins, in offer order.</param>
    public static Popup_OfferFreeSkin Build(Data_Skin[] featured)
    {
        var popup = PopupShell.Create<Popup_OfferFreeSkin>("Popup_OfferFreeSkin", PopupUI.Popup_OfferFreeSkin, safeArea: false);
        var root = popup.Object;
        // The camera aims 6 - lookDown above the stage's origin, so -2 aims at height 8 and the
        // character sits lower on the screen than with zero. The distance of 52 stands further
        // back than the default 46.
        var stage = PreviewStage.Build("OfferStage", Backdrop, lookDown: -2f, distance: 52f);
        // The stage comes back inactive and is not a child of the popup, so showing or hiding the
        // popup's root does not carry it along; the controller needs this reference for that.
        popup.obj_Stage = stage.Root;
        popup.modelChar = stage.Model;
        popup.dataSkins = featured;
        var r = root.Transform;
        var strip = UiKit.Panel("Title", r, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(860f, 170f), Palette.Purple, 70f);
        strip.RaycastTarget = false;
        UiKit.Label("Text", strip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 130f), "offer.free_skin", 96f, Palette.Gold);
        UiKit.Label("Ask", r, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(900f, 90f), "offer.keep_look", 58f, Palette.White);
        var getIt = UiKit.Button("BtnGetit", r, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(640f, 170f), Palette.Green, "offer.get_it", 80f, UiIcon.VideoCamera);
        getIt.OnClick.AddListener(popup.BtnBtnGetit);
        AutopilotHint.Mark(getIt.Object, 6);
        var no = UiKit.TextButton("BtnNoThanks", r, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(560f, 140f), "common.no_thanks", 54f, Palette.White);
        no.OnClick.AddListener(popup.OnBtnNoThanks);
        popup.backButtons = [no];
        AutopilotHint.Mark(no.Object, 2);
        return popup;
    }
}
