using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Forms;

/// <summary>The loading form: a sky background, the logo, the filling bar and the version.</summary>
public static class LoadingFormBuilder
{
    public const string Version = "1.0.0";

    public static Form_Loading Build(Transform canvas)
    {
        var root = UiKit.Fill("Form_Loading", canvas);
        var back = root.Object.AddComponent<Image>();
        back.Sprite = SpriteFactory.VerticalGradient(8, 64, Color.FromBytes(110, 190, 255), Color.FromBytes(255, 214, 120));
        var form = root.Object.AddComponent<Form_Loading>();
        form.idForm = FormUI.Form_Loading;

        var logo = UiKit.Label("Logo", root.Transform, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(980f, 300f), "RUMPUS", 210f, Palette.Gold);
        logo.Shadow = true;
        UiKit.Label("Subtitle", root.Transform, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(900f, 90f), "Party Minigames", 72f, Palette.White);

        var barBack = UiKit.Panel("obj_ProccessLoading", root.Transform, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(820f, 70f), new Color(0.1f, 0.1f, 0.25f, 0.55f), 35f);
        form.obj_ProccessLoading = barBack.Object;
        var fill = UiKit.Fill("img_ProccessLoading", barBack.Transform).Object.AddComponent<Image>();
        fill.Color = Palette.Green;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        form.img_ProccessLoading = fill;
        UiKit.Label("Loading", barBack.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 60f), "Loading...", 44f, Palette.White);
        form.txt_Version = UiKit.Label("txt_Version", root.Transform, new Vector2(0.5f, 0.04f), Vector2.Zero, new Vector2(400f, 50f), "v" + Version, 36f, Palette.Ink, outline: false);
        return form;
    }
}
