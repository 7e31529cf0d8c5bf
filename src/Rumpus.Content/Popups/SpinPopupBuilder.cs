/*
 * Builds the prize wheel popup and wires its buttons to Popup_Spin. The controls form two groups,
 * one for before the spin and one for after, each with its main button at the same height, so they
 * are meant to take turns. The way out, btnLoseIt, belongs to neither group and has to be switched
 * by itself. Nothing here sets which parts are visible. DesignerPieces turns the prize table into
 * the pieces the wheel is given.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Engine.UI.Controls;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>
/// The prize wheel: a title ribbon, the wheel with its pointer on a glowing plate, the SPIN button
/// (and a close button unless the spin is the reward of a run), then the claim-by-video button and
/// a quiet way out.
/// </summary>
public static class SpinPopupBuilder
{
    /// <summary>The designer's prizes: gold on the even pieces, the four skin slots on 1, 3, 5 and 7.</summary>
    private static readonly (ItemSpin_Type Type, int Amount, float Weight)[] Pieces =
    {
        (ItemSpin_Type.Money, 200, 22f),
        (ItemSpin_Type.Skin_Hair, 0, 12f),
        (ItemSpin_Type.Money, 500, 10f),
        (ItemSpin_Type.Skin_Hand, 0, 12f),
        (ItemSpin_Type.Money, 100, 26f),
        (ItemSpin_Type.Skin_Body, 0, 12f),
        (ItemSpin_Type.Money, 1000, 3f),
        (ItemSpin_Type.Skin_Full, 0, 5f),
    };

    public const float WheelSize = 900f;

    public static Popup_Spin Build()
    {
        var popup = PopupShell.Create<Popup_Spin>("Popup_Spin", PopupUI.None);
        var root = popup.Object;
        popup.sprite_Money = UiKit.Icon(UiIcon.Coin);
        var t = root.Transform;
        UiKit.Dimmer(t);

        var ribbon = UiKit.Panel("Banner", t, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(860f, 180f), Palette.Purple, 90f);
        ribbon.RaycastTarget = false;
        UiKit.Label("Title", ribbon.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 160f), "spin.title", 120f, Palette.White).Shadow = true;

        // The plate is 120 wider than the wheel, so it shows 60 units all round. Its corner radius
        // of 0 has no effect on the shape, as the panel's sprite is replaced by a circle on the
        // next line. It is added before the wheel so that it lies behind it.
        var glow = UiKit.Panel("Glow", t, new Vector2(0.5f, 0.53f), Vector2.Zero, new Vector2(WheelSize + 120f, WheelSize + 120f), Palette.Gold.WithAlpha(0.45f), 0f);
        glow.Sprite = UiKit.CircleSprite;
        glow.RaycastTarget = false;
        UiKit.Pulse(glow.Object, 1.04f, 1.6f, realTime: true);
        var wheelRect = UiKit.Rect("spinWheel", t, new Vector2(0.5f, 0.53f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var wheel = wheelRect.Object.AddComponent<PrizeWheel>();
        wheel.Pieces = DesignerPieces();
        popup.spinWheel = wheel;

        var before = UiKit.Fill("objBtnBefore_Spin", t);
        var spin = UiKit.Button("Btn_Spin", before.Transform, new Vector2(0.5f, 0.19f), Vector2.Zero, new Vector2(560f, 190f), Palette.Green, "spin.spin", 100f);
        spin.OnClick.AddListener(popup.Btn_Spin);
        UiKit.Pulse(spin.Object, 1.06f, 1f, realTime: true);
        AutopilotHint.Mark(spin.Object, 3);
        popup.objBtnBefore_Spin = before.Object;
        // Being a child of the before group, this button disappears with that group.
        var close = UiKit.CloseButton("btnClose_Before", before.Transform, new Vector2(1f, 1f), new Vector2(-90f, -170f));
        close.OnClick.AddListener(popup.Btn_Close);
        popup.btnClose_Before = close.Object;

        var after = UiKit.Fill("objBtnAfter_Spin", t);
        // The button gets no caption of its own. The label added below is kept in txt_ClaimByAds
        // so the popup can change its wording, and CaptionSkin is only the starting text.
        var claim = UiKit.Button("Btn_ClaimByAds", after.Transform, new Vector2(0.5f, 0.19f), Vector2.Zero, new Vector2(640f, 190f), Palette.Orange, null, 80f);
        UiKit.IconImage("Video", claim.Transform, new Vector2(0f, 0.5f), new Vector2(80f, 6f), 120f, UiIcon.VideoCamera);
        popup.txt_ClaimByAds = UiKit.Label("txt_ClaimByAds", claim.Transform, new Vector2(0.5f, 0.5f), new Vector2(50f, 6f), new Vector2(440f, 140f), Popup_Spin.CaptionSkin, 80f, Palette.White);
        claim.OnClick.AddListener(popup.Btn_ClaimByAds);
        UiKit.Pulse(claim.Object, 1.06f, 1f, realTime: true);
        AutopilotHint.Mark(claim.Object, 3);
        popup.objBtnAfter_Spin = after.Object;

        var leave = UiKit.Button("btnLoseIt", t, new Vector2(0.5f, 0.09f), Vector2.Zero, new Vector2(380f, 110f), Palette.Grey, "common.no_thanks", 52f);
        leave.OnClick.AddListener(popup.Btn_Close);
        // Both buttons call Btn_Close, so whichever one the back action uses, the popup is left in
        // the same way.
        popup.backButtons = [close, leave];
        AutopilotHint.Mark(leave.Object, 1);
        popup.btnLoseIt = leave.Object;
        return popup;
    }

    /// <summary>
    /// Creates new WheelPiece objects on each call, so popups never share pieces, and keeps the
    /// table order, so index i on the wheel is row i of Pieces. The weights go over unchanged; they
    /// add up to 102, so they are not percentages.
    /// </summary>
    private static WheelPiece[] DesignerPieces()
    {
        var pieces = new WheelPiece[Pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var (type, amount, weight) = Pieces[i];
            // The prize type is stored as a plain int, so a reader has to cast it back to
            // ItemSpin_Type. Only money gets an icon here; skin pieces carry null and an amount of
            // 0.
            pieces[i] = new WheelPiece
            {
                PrizeType = (int)type,
                Amount = amount,
                Weight = weight,
                Icon = type == ItemSpin_Type.Money ? UiKit.Icon(UiIcon.Coin) : null,
            };
        }
        return pieces;
    }
}
