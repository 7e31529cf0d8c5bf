using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.UI;

/// <summary>
/// Builders for the game's look on top of the engine's UI: rounded panels, chunky buttons with
/// outlined labels and icons, counters, popup frames. Sizes are in the 1080×1920 reference.
/// </summary>
public static class UiKit
{
    private static Texture? _panel, _circle;
    private static readonly Dictionary<UiIcon, Texture> _icons = new();

    public static Texture PanelSprite => _panel ??= SpriteFactory.RoundedPanel(128, 128, 40);
    public static Texture CircleSprite => _circle ??= SpriteFactory.Circle(128);

    public static Texture Icon(UiIcon icon)
    {
        if (!_icons.TryGetValue(icon, out var t)) _icons[icon] = t = SpriteFactory.Icon(icon);
        return t;
    }

    /// <summary>A rectangle placed by anchor/pivot point and offset.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = UiFactory.CreateRect(name, parent, size);
        rect.SetAnchorPoint(anchor, size);
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rect = UiFactory.CreateRect(name, parent, Vector2.Zero);
        rect.StretchToParent();
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 40f)
    {
        var rect = Rect(name, parent, anchor, offset, size);
        var image = rect.Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>Makes <paramref name="rect"/> the safe area: the reference rectangle centred on its parent (a canvas shows all of it at any shape).</summary>
    public static void SafeArea(RectTransform rect) =>
        rect.SetAnchorPoint(new Vector2(0.5f, 0.5f), new Vector2(CanvasScaling.ReferenceWidth, CanvasScaling.ReferenceHeight));

    /// <summary>An image that covers the whole screen from inside a safe area (or anything smaller), catching touches.</summary>
    public static Image Cover(string name, Transform parent, Color color)
    {
        // Far past any window's shape: a canvas is never wider or taller than this many references.
        const float Reach = 24f;
        var rect = Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(CanvasScaling.ReferenceWidth, CanvasScaling.ReferenceHeight) * Reach);
        var image = rect.Object.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A full-screen dimmer that swallows touches behind a popup.</summary>
    public static Image Dimmer(Transform parent, Color? color = null) => Cover("Dim", parent, color ?? Palette.Dim);

    /// <summary>
    /// A label showing the caption <paramref name="caption"/> of the string table in the current language
    /// (its placeholder filled by <paramref name="argument"/>); it follows a change of language.
    /// </summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption,
        float fontSize, Color color, bool outline = true, TextAnchor align = TextAnchor.MiddleCenter, string? argument = null)
    {
        var text = Value(name, parent, anchor, offset, size, "", fontSize, color, outline, align);
        Caption.Set(text, caption, argument);
        return text;
    }

    /// <summary>A label for what the game writes itself (numbers, names, counters): no caption.</summary>
    public static Text Value(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string value,
        float fontSize, Color color, bool outline = true, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Rect(name, parent, anchor, offset, size).Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = align;
        text.BestFit = true;
        text.MinSize = (int)(fontSize * 0.5f);
        text.MaxSize = (int)fontSize;
        if (outline)
        {
            text.OutlineColor = Palette.Outline;
            text.OutlineWidth = Math.Max(2f, fontSize / 16f);
        }
        return text;
    }

    /// <summary>A chunky button: a darker base under a coloured face, an optional icon and an outlined label showing the caption <paramref name="caption"/> (none when null).</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        string? caption, float fontSize = 60f, UiIcon? icon = null) =>
        Button(name, parent, anchor, offset, size, color, caption, fontSize, icon is { } i ? Icon(i) : null);

    /// <summary>A chunky button with an icon drawn by the content (<paramref name="iconSprite"/> may be null for none).</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        string? caption, float fontSize, Texture? iconSprite) =>
        Chunky(name, parent, anchor, offset, size, color, caption, captioned: true, fontSize, iconSprite, out _);

    /// <summary>A chunky button whose label is a value the game writes (a price, an amount), beside its icon; gives the label.</summary>
    public static Button ValueButton(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        string value, float fontSize, UiIcon icon, out Text label)
    {
        var button = Chunky(name, parent, anchor, offset, size, color, value, captioned: false, fontSize, Icon(icon), out var text);
        label = text!;
        return button;
    }

    private static Button Chunky(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        string? label, bool captioned, float fontSize, Texture? iconSprite, out Text? text)
    {
        var rect = Rect(name, parent, anchor, offset, size);
        var shade = rect.Object.AddComponent<Image>();
        shade.Color = Color.Lerp(color, Color.Black, 0.35f);
        shade.CornerRadius = Math.Min(size.Y * 0.35f, 48f);
        var face = Rect("Face", rect.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, size.Y - 12f)).Object.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = shade.CornerRadius;
        face.RaycastTarget = false;
        var button = rect.Object.AddComponent<Button>();
        button.TargetGraphic = face;
        Sink(button, face.RectTransform, 8f);
        float textLeft = 0f;
        if (iconSprite != null)
        {
            float s = size.Y * 0.62f;
            var iconImage = Rect("Icon", face.Transform, new Vector2(label is null ? 0.5f : 0f, 0.5f),
                new Vector2(label is null ? 0f : size.Y * 0.25f, 0f), new Vector2(s, s)).Object.AddComponent<Image>();
            iconImage.Sprite = iconSprite;
            iconImage.RaycastTarget = false;
            iconImage.PreserveAspect = true;
            textLeft = label is null ? 0f : s * 0.5f;
        }
        text = null;
        if (label != null)
        {
            var at = new Vector2(textLeft, 0f);
            var area = new Vector2(size.X - 30f - textLeft * 2f, size.Y - 20f);
            text = captioned
                ? Label("Text", face.Transform, new Vector2(0.5f, 0.5f), at, area, label, fontSize, Palette.White)
                : Value("Text", face.Transform, new Vector2(0.5f, 0.5f), at, area, label, fontSize, Palette.White);
        }
        return button;
    }

    /// <summary>A quiet text-only button (a refusal such as "No, thanks"): the caption over a clear hit area of <paramref name="size"/>.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption, float fontSize, Color color)
    {
        var rect = Rect(name, parent, anchor, offset, size);
        var area = rect.Object.AddComponent<Image>();
        area.Color = Color.Clear;
        var text = Label("Text", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(20f, 20f), caption, fontSize, color);
        var button = rect.Object.AddComponent<Button>();
        button.TargetGraphic = text;
        return button;
    }

    /// <summary>A round icon-only button (settings, close, arrows).</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 offset, float size, Color color, UiIcon icon) =>
        RoundButton(name, parent, anchor, offset, size, color, Icon(icon));

    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 offset, float size, Color color, Texture icon)
    {
        var rect = Rect(name, parent, anchor, offset, new Vector2(size, size));
        var back = rect.Object.AddComponent<Image>();
        back.Sprite = CircleSprite;
        back.Color = color;
        var iconImage = Rect("Icon", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f)).Object.AddComponent<Image>();
        iconImage.Sprite = icon;
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        var button = rect.Object.AddComponent<Button>();
        button.TargetGraphic = back;
        Sink(button, iconImage.RectTransform, 6f);
        return button;
    }

    private static void Sink(Button button, RectTransform face, float depth)
    {
        var sink = button.Object.AddComponent<PressSink>();
        sink.button = button;
        sink.face = face;
        sink.depth = depth;
    }

    /// <summary>The close button of a popup: a red-rimmed white disc with a red cross, readable on any colour.</summary>
    public static Button CloseButton(string name, Transform parent, Vector2 anchor, Vector2 offset, float size = 120f)
    {
        var button = RoundButton(name, parent, anchor, offset, size, Palette.Red, UiIcon.Cross);
        var face = Rect("Face", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f)).Object.AddComponent<Image>();
        face.Sprite = CircleSprite;
        face.Color = Palette.White;
        face.RaycastTarget = false;
        // Under the cross.
        face.Transform.SetAsFirstSibling();
        return button;
    }

    public static Image IconImage(string name, Transform parent, Vector2 anchor, Vector2 offset, float size, UiIcon icon)
    {
        var image = Rect(name, parent, anchor, offset, new Vector2(size, size)).Object.AddComponent<Image>();
        image.Sprite = Icon(icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A pill-shaped counter with an icon (gold, cups); returns the value label.</summary>
    public static Text Counter(string name, Transform parent, Vector2 anchor, Vector2 offset, UiIcon icon, out SceneObject root, out Image iconImage)
    {
        var pill = Panel(name, parent, anchor, offset, new Vector2(300f, 96f), new Color(0.1f, 0.1f, 0.2f, 0.55f), 48f);
        pill.RaycastTarget = false;
        root = pill.Object;
        iconImage = IconImage("Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(-10f, 0f), 110f, icon);
        return Value("Value", pill.Transform, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(200f, 80f), "0", 56f, Palette.White);
    }

    /// <summary>A popup frame: a dimmer, a rounded card with a coloured title strip showing the caption <paramref name="title"/>. Returns the card.</summary>
    public static Image PopupFrame(Transform popupRoot, Vector2 size, string title, Color titleColor, out Text titleText)
    {
        Dimmer(popupRoot);
        var card = Panel("Card", popupRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Palette.Panel, 56f);
        card.RaycastTarget = true;
        var strip = Panel("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 50f), new Vector2(size.X * 0.8f, 150f), titleColor, 60f);
        titleText = Label("Text", strip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X * 0.75f, 120f), title, 76f, Palette.White);
        return card;
    }

    /// <summary>A looping grow-and-shrink on <paramref name="target"/>, one beat every <paramref name="seconds"/>.</summary>
    public static TweenAnimation Pulse(SceneObject target, float scale, float seconds, bool autoPlay = true, bool realTime = false)
    {
        var anim = target.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.Scale;
        anim.FromVector = Vector3.One;
        anim.ToVector = new Vector3(scale, scale, 1f);
        anim.Duration = seconds * 0.5f;
        anim.Loops = -1;
        anim.LoopType = LoopType.Yoyo;
        anim.Ease = Ease.InOutSine;
        anim.AutoPlay = autoPlay;
        anim.IgnoreTimeScale = realTime;
        return anim;
    }

    /// <summary>A sound maker with its own source, playing one entry of the sound table.</summary>
    public static Game.SoundObject Sound(string name, Transform parent, string soundName)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<Engine.Audio.AudioSource>();
        var sound = obj.AddComponent<Game.SoundObject>();
        sound.listDataSound = new[] { GameContent.Sound(soundName) };
        return sound;
    }
}
