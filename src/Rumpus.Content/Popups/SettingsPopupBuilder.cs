/*
 * Builds the settings popup: a card with three tab panels, the buttons at its foot and a hidden
 * debug panel beside the card on the root. Build first makes the tabs, then fills their panels
 * using small helpers that each make one kind of row and return its button. The controller keeps
 * those buttons and the two switch textures, since most rows are built without showing a state.
 * Callbacks carry no value, apart from the tab index, so the controller reads settings and fields
 * for itself. The switch textures are static and shared by the popups built here.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>The settings popup: rows of switches and choices (music, sound, vibration, language), the home button variants, privacy, and the debug panel.</summary>
public static class SettingsPopupBuilder
{
    /// <summary>
    /// Drawn on the first build and reused afterwards, so rebuilding the popup does not repeat the
    /// pixel loops. Popups share them; destroying one popup must not destroy its textures.
    /// </summary>
    private static Texture? _on, _off;

    public static Popup_Settings Build()
    {
        var popup = PopupShell.Create<Popup_Settings>("Popup_Settings", PopupUI.Popup_Settings);
        var root = popup.Object;
        popup.on = _on ??= SwitchSprite(true);
        popup.off = _off ??= SwitchSprite(false);
        var card = UiKit.PopupFrame(root.Transform, new Vector2(920f, 1300f), "settings.title", Palette.Blue, out _);
        var c = card.Transform;
        var close = UiKit.CloseButton("BtnClose", c, new Vector2(1f, 1f), new Vector2(30f, 30f));
        close.OnClick.AddListener(popup.BtnClose);
        popup.backButtons = [close];
        // Has to come before the rows: it creates obj_Tabs and btnTabs, which the lines below
        // index to find their parents and the first focus.
        Tabs(c, popup);

        var general = popup.obj_Tabs[Popup_Settings.TabGeneral].Transform;
        // Row numbers start again at 0 for each tab, since the tabs have separate panels. Within a
        // tab they must be unique, or two rows land on the same height.
        popup.btnMusic = Switch(general, "Music", "settings.music", 0, popup.BtnReloadMusic);
        popup.btnSound = Switch(general, "Sound", "settings.sound", 1, popup.BtnReloadSound);
        popup.btnVibrate = Switch(general, "Vibration", "settings.vibration", 2, popup.BtnVibration);
        popup.btnLanguage = Choice(general, "Language", "settings.language", "settings.language_name", 3, popup.BtnLanguage);

        var video = popup.obj_Tabs[Popup_Settings.TabVideo].Transform;
        popup.btnFullscreen = Switch(video, "Fullscreen", "settings.fullscreen", 0, popup.BtnFullscreen);
        popup.btnWindowSize = Choice(video, "WindowSize", "settings.window_size", null, 1, popup.BtnWindowSize);
        popup.btnVSync = Switch(video, "VSync", "settings.vsync", 2, popup.BtnVSync);
        popup.btnFrameCap = Choice(video, "FrameCap", "settings.frame_cap", null, 3, popup.BtnFrameCap);
        // The lowest row of the three tabs, at -270 - 4 * 140 = -830. Further rows would come down
        // towards the buttons at the foot of the card.
        popup.btnShowFps = Switch(video, "ShowFps", "settings.show_fps", 4, popup.BtnShowFps);

        var comfort = popup.obj_Tabs[Popup_Settings.TabComfort].Transform;
        popup.btnCameraShake = Switch(comfort, "CameraShake", "settings.camera_shake", 0, popup.BtnCameraShake);
        popup.btnReducedMotion = Switch(comfort, "ReducedMotion", "settings.reduced_motion", 1, popup.BtnReducedMotion);
        popup.btnUiScale = Choice(comfort, "UiScale", "settings.ui_scale", null, 2, popup.BtnUiScale);
        popup.btnColorBlind = Switch(comfort, "ColorBlind", "settings.color_blind", 3, popup.BtnColorBlind);
        popup.focusFirst = popup.btnTabs[Popup_Settings.TabGeneral];

        // Groups the privacy and backups buttons under one object, so the controller can show or
        // hide the pair through obj_Home.
        var home = UiKit.Rect("obj_Home", c, new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(800f, 200f));
        var privacy = UiKit.Button("BtnPrivacy", home.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(380f, 130f), Palette.Purple, "settings.privacy", 50f);
        var backups = UiKit.Button("BtnBackups", home.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(380f, 130f), Palette.Blue, "settings.backups", 50f);
        backups.OnClick.AddListener(popup.BtnBackups);
        // The link is a component on the button's own object, so this press bypasses the popup's
        // controller, unlike the backups button next to it.
        privacy.OnClick.AddListener(privacy.Object.AddComponent<PrivacyLink>().OnToUrl);
        popup.obj_Home = home.Object;

        // The middle and the disabled variants share one spot, and obj_Home lies almost there too
        // (0.15 against 0.13 of the card's height), so no two of these three can be shown together
        // without overlapping. All three variants start hidden.
        popup.obj_Gameplay_BtnHomeOnMid = HomeButton(c, popup, "obj_Gameplay_BtnHomeOnMid", new Vector2(0.5f, 0.15f), true);
        popup.obj_Gameplay_BtnHomeOnTop = HomeButton(c, popup, "obj_Gameplay_BtnHomeOnTop", new Vector2(0.5f, 0.93f), true);
        popup.obj_Gameplay_BtnHomeDisable = HomeButton(c, popup, "obj_Gameplay_BtnHomeDisable", new Vector2(0.5f, 0.15f), false);
        UiKit.Label("Version", c, new Vector2(0.5f, 0.05f), Vector2.Zero, new Vector2(500f, 50f), Form_Loading.CaptionVersion, 34f, Palette.Grey, outline: false, argument: Forms.LoadingFormBuilder.Version);
        CheatPanel(root.Transform, popup);
        return popup;
    }

    // Three tabs under the title; each tab's rows sit on a panel of their own the size of the card.
    private static void Tabs(Transform card, Popup_Settings popup)
    {
        // The order must agree with Popup_Settings.TabGeneral, TabVideo and TabComfort: Build
        // finds the panels by those constants, and the position here is the index a tab button
        // sends.
        string[] captions = ["settings.tab_general", "settings.tab_video", "settings.tab_comfort"];
        popup.obj_Tabs = new SceneObject[captions.Length];
        popup.btnTabs = new Button[captions.Length];
        popup.tabColor = Palette.Grey;
        popup.tabChosenColor = Palette.Blue;
        for (int t = 0; t < captions.Length; t++)
        {
            // A copy for the lambda, because the for variable is shared: without it every tab
            // button would send 3, the value left after the loop.
            int tab = t;
            // Middles at -275, 0 and 275 leave 15 between buttons 260 wide. The 1 is the middle
            // index of three, so a fourth tab needs new offsets and narrower buttons: at 550 it
            // would lie beyond the card's half width of 460.
            var button = UiKit.Button("btnTab" + t, card, new Vector2(0.5f, 1f), new Vector2((t - 1) * 275f, -130f), new Vector2(260f, 100f), Palette.Grey, captions[t], 44f);
            button.OnClick.AddListener(() => popup.Btn_Tab(tab));
            popup.btnTabs[t] = button;
            // The panels cover the same area and are all left active, so their rows overlap until
            // the controller shows one and hides the others.
            popup.obj_Tabs[t] = UiKit.Fill("obj_Tab" + t, card).Object;
        }
    }

    // Rows of the settings, from under the tabs: a caption on the left, its control on the right.
    private static float RowY(int row) => -270f - row * 140f;

    /// <summary>
    /// Shares RowY with the control made beside it, which keeps the two level: row 0 is at -270 and
    /// row 2 at -550, measured from the top of the card.
    /// </summary>
    private static void RowLabel(Transform card, string name, string caption, int row) =>
        UiKit.Label(name + "Label", card, new Vector2(0f, 1f), new Vector2(70f, RowY(row)), new Vector2(460f, 110f), caption, 56f, Palette.Ink, outline: false, align: TextAnchor.MiddleLeft);

    /// <summary>A row whose button shows the current choice (<paramref name="valueCaption"/>, or a value the popup writes when null) and turns to the next.</summary>
    private static Button Choice(Transform card, string name, string caption, string? valueCaption, int row, Action onClick)
    {
        RowLabel(card, name, caption, row);
        var at = new Vector2(-70f, RowY(row));
        var size = new Vector2(300f, 110f);
        // With no caption the button starts with empty text and an arrow, as for the window size.
        // With one, as for the language, the text comes from the caption key. The value text is
        // not returned, so the controller has to reach it through the button.
        var button = valueCaption is null
            ? UiKit.ValueButton("btn" + name, card, new Vector2(1f, 1f), at, size, Palette.Blue, "", 50f, UiIcon.Arrow, out _)
            : UiKit.Button("btn" + name, card, new Vector2(1f, 1f), at, size, Palette.Blue, valueCaption, 50f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Makes a row with an on/off switch. The image gets no sprite here; the controller holds both
    /// textures and has to put on the one that matches the setting.
    /// </summary>
    private static Button Switch(Transform card, string name, string caption, int row, Action onClick)
    {
        float y = RowY(row);
        RowLabel(card, name, caption, row);
        // The size equals the texture made by SwitchSprite, 240 by 110, so the rounded ends keep
        // their shape; change both together.
        var rect = UiKit.Rect("btn" + name, card, new Vector2(1f, 1f), new Vector2(-100f, y), new Vector2(240f, 110f));
        var image = rect.Object.AddComponent<Image>();
        var button = rect.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Makes one variant of the home button, hidden until the controller picks it. The disabled one
    /// is grey, not interactable and without a listener, so it shows that leaving is not possible
    /// but does nothing.
    /// </summary>
    private static SceneObject HomeButton(Transform card, Popup_Settings popup, string name, Vector2 anchor, bool enabled)
    {
        var button = UiKit.Button(name, card, anchor, Vector2.Zero, new Vector2(520f, 140f), enabled ? Palette.Orange : Palette.Grey, "common.home", 60f, UiIcon.Home);
        button.Interactable = enabled;
        if (enabled) button.OnClick.AddListener(popup.BtnHome);
        button.Object.SetActive(false);
        return button.Object;
    }

    /// <summary>
    /// Builds the debug controls on the popup's root, not on the card, and stores them on the
    /// controller. The panel is hidden at the end, so it stays out of sight unless something
    /// activates obj_Cheat.
    /// </summary>
    private static void CheatPanel(Transform root, Popup_Settings popup)
    {
        var panel = UiKit.Panel("obj_Cheat", root, new Vector2(0.5f, 0.03f), Vector2.Zero, new Vector2(1000f, 330f), new Color(0.1f, 0.1f, 0.2f, 0.85f), 30f);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        UiKit.Label("Title", p, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 50f), "debug.title", 40f, Palette.Gold);

        popup.toggle_HideUI = DebugToggle("toggle_HideUI", p, new Vector2(0f, 1f), new Vector2(30f, -70f), Palette.Green, "debug.hide_ui", popup.Btn_HideUI);

        var dropRect = UiKit.Panel("dropdown_Minigame", p, new Vector2(0f, 1f), new Vector2(340f, -70f), new Vector2(300f, 70f), Palette.Panel, 16f);
        var caption = UiKit.Value("Caption", dropRect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 60f), "", 36f, Palette.Ink, outline: false);
        var drop = dropRect.Object.AddComponent<Dropdown>();
        drop.CaptionText = caption;
        drop.ItemHeight = 60f;
        // Ten options with the texts 1 to 10, a fixed list that does not follow the number of
        // minigames.
        drop.SetOptions(Enumerable.Range(1, 10).Select(i => i.ToString()).ToList());
        // The new value is dropped and the controller is merely told of a change; it keeps the
        // dropdown to read the choice from.
        drop.OnValueChanged.AddListener(_ => popup.Btn_CheatMinigame());
        popup.dropdown_Minigame = drop;

        popup.input_Rank = Field(p, "input_Rank", "debug.rank", 0, popup.Btn_CheatRank);
        popup.input_Map = Field(p, "input_Map", "debug.map", 1, popup.Btn_CheatMap);
        popup.input_Level = Field(p, "input_Level", "debug.level", 2, popup.Btn_CheatLevel);

        // The text is shown as written, since it is not a caption key; the raw flag chooses that.
        popup.toggle_CheatGold = DebugToggle("toggle_CheatGold", p, new Vector2(1f, 1f), new Vector2(-30f, -70f), Palette.Gold, "+99999", popup.Btn_CheatGold, raw: true);
        popup.obj_Cheat = panel.Object;
        panel.Object.SetActive(false);
    }

    /// <summary>A debug switch: grey when off, <paramref name="onColor"/> when on; any change calls <paramref name="changed"/>.</summary>
    private static Toggle DebugToggle(string name, Transform parent, Vector2 anchor, Vector2 position, Color onColor, string text, Action changed, bool raw = false)
    {
        var rect = UiKit.Rect(name, parent, anchor, position, new Vector2(280f, 70f));
        // This grey image is the off look. The coloured panel on top is 10 smaller each way, which
        // leaves a grey rim of 5 when the switch is on.
        rect.Object.AddComponent<Image>().Color = Palette.Grey;
        var on = UiKit.Panel("On", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(270f, 60f), onColor, 20f);
        if (raw) UiKit.Value("Text", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 60f), text, 36f, Palette.White);
        else UiKit.Label("Text", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 60f), text, 36f, Palette.White);
        var toggle = rect.Object.AddComponent<Toggle>();
        toggle.OnGraphic = on;
        // Runs on switching off as well as on, without saying which, so the callback must look at
        // the toggle if the direction matters.
        toggle.OnValueChanged.AddListener(_ => changed());
        return toggle;
    }

    /// <summary>
    /// Makes a caption and an input box for one column of the debug panel. The callback gets no
    /// text, so the controller reads it from the returned field.
    /// </summary>
    private static InputField Field(Transform panel, string name, string caption, int column, Action onEnd)
    {
        // Columns start at 30, 350 and 670, with the box 130 further on. A fourth would start at
        // 990 in a panel 1000 wide.
        float x = 30f + column * 320f;
        UiKit.Label(name + "Caption", panel, new Vector2(0f, 0f), new Vector2(x, 110f), new Vector2(120f, 60f), caption, 34f, Palette.White, outline: false);
        var box = UiKit.Panel(name, panel, new Vector2(0f, 0f), new Vector2(x + 130f, 110f), new Vector2(160f, 70f), Palette.Panel, 16f);
        var text = UiKit.Value("Text", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 60f), "", 40f, Palette.Ink, outline: false);
        var input = box.Object.AddComponent<InputField>();
        input.TextComponent = text;
        // Three characters hold numbers up to 999.
        input.CharacterLimit = 3;
        // Fires when editing ends, not on each key, so typing 12 does not first apply 1.
        input.OnEndEdit.AddListener(_ => onEnd());
        return input;
    }

    /// <summary>
    /// Draws a switch as a pill-shaped track with a white knob, at the right end when on and at the
    /// left when off. Each pixel is classified by its distance to the track's middle line and to
    /// the knob's centre.
    /// </summary>
    private static Texture SwitchSprite(bool on)
    {
        const int w = 240, h = 110;
        var t = new Texture(w, h, on ? "SwitchOn" : "SwitchOff");
        var track = on ? Palette.Green : Palette.Grey;
        // The radius is half the height, 55, so the knob's centre is at x 185 when on and 55 when
        // off, the same points the track's round ends are drawn about.
        float r = h / 2f, knobX = on ? w - r : r;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Clamping to 55..185 gives the nearest point on the track's middle line, so one
                // distance test covers both the straight part and the round ends. Pixel (120, 0)
                // is 54.5 from it and gets the track colour; pixel (0, 0) is about 77 away and
                // stays clear. The added 0.5 samples the pixel's centre.
                float cx = Math.Clamp(x + 0.5f, r, w - r);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, r));
                float knob = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(knobX, r));
                // The knob is tested first because it lies inside the track, which would otherwise
                // paint over it. Its radius is 55 - 8 = 47, leaving a coloured rim of 8.
                var c = knob < r - 8f ? Color.White : d < r ? track : Color.Clear;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}
