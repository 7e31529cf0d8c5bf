/*
 * Builds the character choice on top of the loading form. Build makes a panel scaled to nothing,
 * then one card per stand, each with an unseen press area, a selection mark and either a free tag
 * or a video button. A card follows its stand's position on screen, while the stand follows the
 * card's visibility, so the form controls both by switching the card. Clicks go to the form with
 * the character's index from 0 to 2, and the parts it must switch are stored in its fields.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Forms;

/// <summary>
/// The first launch's choice: a card over each of the three characters on the stage (the first free,
/// the others behind a video button), selection marks, and the confirm button. The panel stays shrunk
/// to nothing, and so out of reach, until the form plays its entrance.
/// </summary>
public static class LoadingChoiceBuilder
{
    /// <summary>Full sets worn by the second and third character of the choice.</summary>
    public const int IdSkinFull_Second = 10, IdSkinFull_Third = 18;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Needs at least three stands, since the loop reads stands[0] to stands[2]; the models array
    /// is handed to the form as it is.
    /// </summary>
    public static void Build(Form_Loading form, Transform parent, SceneObject[] stands, ModelChar[] models)
    {
        // These suffixes count from zero, so _1 is the second character. The card fields further
        // down count from one: obj_Char1 is the first.
        form.idSkinFull_1 = IdSkinFull_Second;
        form.idSkinFull_2 = IdSkinFull_Third;
        form.listModelChar = models;

        var panel = UiKit.Fill("SelectCharacter", parent);
        // Matches the tween's first value, (0, 0, 1), so the entrance starts without a jump. The
        // tween does not play by itself, so without this line the panel would be visible at full
        // size from the start.
        panel.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        form.twn_SelectCharacter = LoadingFormBuilder.Pop(panel.Object, 0f);
        var title = UiKit.Panel("Title", panel.Transform, new Vector2(0.5f, 0.67f), Vector2.Zero, new Vector2(860f, 130f), Palette.Purple, 65f);
        title.RaycastTarget = false;
        UiKit.Label("Text", title.Transform, Centre, Vector2.Zero, new Vector2(800f, 100f), "loading.choose_character", 66f, Palette.White);

        var cards = new SceneObject[3];
        var marks = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // A copy for the click handlers, because they run after the loop, when i is already 3.
            int id = i;
            var card = UiKit.Rect($"obj_Char{i + 1}", panel.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(250f, 430f));
            // The pivot is the point held on the stand. At 0.15 of the 430 height it leaves 64.5
            // units below the stand's position and 365.5 above, so the card covers the body
            // standing there.
            card.Pivot = new Vector2(0.5f, 0.15f);
            var hit = card.Object.AddComponent<Image>();
            // Fully transparent, but still an image the pointer can hit, which makes the whole
            // figure pressable.
            hit.Color = new Color(1f, 1f, 1f, 0f);
            card.Object.AddComponent<Button>().OnClick.AddListener(() => form.Btn_ClickToChar(id));
            var follow = card.Object.AddComponent<UiFollowWorld>();
            follow.target = stands[i].Transform;
            card.Object.AddComponent<ActiveLink>().linked = stands[i];
            // Only the first mark starts visible, so the free character is shown as selected.
            marks[i] = SelectionMark(card.Transform, i == 0);
            if (i == 0) Tag(card.Transform, "common.free", Palette.Green);
            else AdsButton(form, card.Transform, i, id);
            // Hidden until the form activates it through obj_Char1 to obj_Char3.
            card.Object.SetActive(false);
            cards[i] = card.Object;
        }
        (form.obj_Char1, form.obj_Char2, form.obj_Char3) = (cards[0], cards[1], cards[2]);
        (form.obj_SelectChar1, form.obj_SelectChar2, form.obj_SelectChar3) = (marks[0], marks[1], marks[2]);

        var confirm = UiKit.Button("Btn_Play", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(560f, 190f), Palette.Green, "common.play", 100f, UiIcon.Play);
        confirm.OnClick.AddListener(form.Btn_Play);
        AutopilotHint.Mark(confirm.Object, 10);
    }

    /// <summary>A pointer above the head and a check under the feet.</summary>
    private static SceneObject SelectionMark(Transform card, bool shown)
    {
        var mark = UiKit.Rect("obj_SelectChar", card, Centre, Vector2.Zero, new Vector2(250f, 430f));
        var pointer = UiKit.Rect("Pointer", mark.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 150f), new Vector2(100f, 100f)).Object.AddComponent<Image>();
        pointer.Sprite = GameIcons.Marker;
        pointer.RaycastTarget = false;
        var badge = UiKit.Rect("Check", mark.Transform, new Vector2(1f, 0.2f), new Vector2(10f, 0f), new Vector2(90f, 90f)).Object.AddComponent<Image>();
        badge.Sprite = UiKit.CircleSprite;
        badge.Color = Palette.Green;
        badge.RaycastTarget = false;
        UiKit.IconImage("Icon", badge.Transform, Centre, Vector2.Zero, 62f, UiIcon.Check);
        // Pointer and check share this parent, so one SetActive switches both.
        mark.Object.SetActive(shown);
        return mark.Object;
    }

    private static void Tag(Transform card, string text, Color color)
    {
        var tag = UiKit.Panel("Tag", card, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(200f, 80f), color, 40f);
        // Lets a press on the tag's panel through to the card, which does the selecting.
        tag.RaycastTarget = false;
        UiKit.Label("Text", tag.Transform, Centre, Vector2.Zero, new Vector2(200f, 70f), text, 50f, Palette.White);
    }

    /// <summary>The video button of a locked character: its video icon and its ad-loading mark share the spot before the label.</summary>
    private static void AdsButton(Form_Loading form, Transform card, int index, int id)
    {
        var button = UiKit.Button("obj_BtnAds", card, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(240f, 92f), Palette.Orange, "loading.unlock", 44f);
        // The button lies over the card and takes the press itself, so it calls the same method
        // with the same id.
        button.OnClick.AddListener(() => form.Btn_ClickToChar(id));
        var face = button.Transform.Find("Face")!;
        var text = face.Find("Text")!.GetComponent<Text>()!;
        // Moves the text 30 to the right to make room for the 64-wide icon at the left edge.
        text.RectTransform.AnchoredPosition = new Vector2(30f, 0f);
        var icon = UiKit.IconImage("obj_IconAds", face, new Vector2(0f, 0.5f), new Vector2(18f, 0f), 64f, UiIcon.VideoCamera).Object;
        var loading = UiKit.Rect("obj_LoadingAds", face, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(64f, 64f)).Object.AddComponent<Image>();
        loading.Sprite = UiKit.CircleSprite;
        loading.Color = new Color(1f, 1f, 1f, 0.9f);
        loading.RaycastTarget = false;
        UiKit.IconImage("Play", loading.Transform, Centre, new Vector2(3f, 0f), 40f, UiIcon.Play).Color = Palette.Orange;
        // Index 1, the second card, fills the Char1 fields and index 2 the Char2 fields, the same
        // zero-based count as idSkinFull_1 and idSkinFull_2. The icon and loading mark both start
        // active in one place, so the form has to hide one of them.
        if (index == 1)
        {
            form.obj_BtnAds_Char1 = button.Object;
            form.obj_IconAds_Char1 = icon;
            form.obj_LoadingAds_Char1 = loading.Object;
        }
        else
        {
            form.obj_BtnAds_Char2 = button.Object;
            form.obj_IconAds_Char2 = icon;
            form.obj_LoadingAds_Char2 = loading.Object;
        }
    }
}
