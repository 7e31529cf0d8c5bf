using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// The loading form: a bar that fills while start-up runs, and on the first launch the choice of a
/// character.
/// </summary>
public sealed partial class Form_Loading : FormBase
{
    private float speedLoading = 0.33f;
    public float fillAmountProcess;
    public Image? img_ProccessLoading;
    public SceneObject? obj_ProccessLoading;
    public Text? txt_Version;
    public const string CaptionVersion = "common.version";

    /// <summary>The version the label shows (a designer value of the build).</summary>
    public string appVersion = "1.0.0";

    public override void Awake()
    {
        fillAmountProcess = 0f;
        if (img_ProccessLoading != null) img_ProccessLoading.FillAmount = 0f;
        Caption.Set(txt_Version, CaptionVersion, appVersion);
    }

    public override void Update()
    {
        if (!GameManager.Exists || !GameManager.ins!.isFormLoading_Proccess) return;
        fillAmountProcess += speedLoading * Time.DeltaTime;
        if (img_ProccessLoading != null) img_ProccessLoading.FillAmount = Math.Min(1f, fillAmountProcess);
    }

    /// <summary>Fills the bar at once, just past <paramref name="mark"/>.</summary>
    public void CompleteFill(float mark)
    {
        fillAmountProcess = Math.Max(fillAmountProcess, mark + 0.01f);
        if (img_ProccessLoading != null) img_ProccessLoading.FillAmount = 1f;
    }

    public override void Show()
    {
        base.Show();
        if (!DataManager.Exists || !GameManager.Exists) return;
        if (DataManager.ins!.gameSave.totalSession > 0) GameManager.ins!.isSelectedChar = true;
        else ShowCharacterChoice();
    }
}
