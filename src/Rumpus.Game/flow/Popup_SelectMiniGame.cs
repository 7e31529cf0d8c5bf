using System.Collections;
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>The announcement before a new minigame: a slot reel over the available minigames that lands on the chosen one.</summary>
public sealed class Popup_SelectMiniGame : PopupBase
{
    public const float ReelSeconds = 3f;

    public Text? txtGameName;
    public Image? imgMainGame;
    public SceneObject[] listStarDifficulty = [];
    public RectTransform? frame_container;
    public RectTransform? gameImg_container;

    public override void Show()
    {
        base.Show();
        var flow = SceneManager.ins;
        flow?.obj_Gold?.SetActive(false);
        flow?.obj_Cup?.SetActive(false);
        int stars = MinigameRules.RankFromDifficulty(DataManager.ins!.gameSave.difficulty);
        for (int i = 0; i < listStarDifficulty.Length; i++) listStarDifficulty[i].SetActive(stars >= i);
        CentreShownStars(Math.Min(stars + 1, listStarDifficulty.Length));
    }

    // The designer lays the row out for every star; the ones shown are spread the same but centred on the row.
    private float[]? starRowX;

    private void CentreShownStars(int shown)
    {
        int n = listStarDifficulty.Length;
        if (n < 2 || shown < 1) return;
        if (starRowX is null)
        {
            starRowX = new float[n];
            for (int i = 0; i < n; i++) starRowX[i] = listStarDifficulty[i].GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;
        }
        float centre = (starRowX[0] + starRowX[n - 1]) * 0.5f;
        float step = (starRowX[n - 1] - starRowX[0]) / (n - 1);
        for (int i = 0; i < shown; i++)
        {
            if (listStarDifficulty[i].GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(centre + (i - (shown - 1) * 0.5f) * step, rect.AnchoredPosition.Y);
        }
    }

    private Data_Minigame? _next;
    private Action? _onComplete;

    public void Active(Data_Minigame nextMinigame, Action OnComplete)
    {
        _next = nextMinigame;
        _onComplete = OnComplete;
        StartRoutine(Reel(nextMinigame, OnComplete));
    }

    /// <summary>A player who has seen the reel before may tap it away: it lands on the minigame at once.</summary>
    public override void Update()
    {
        if (_onComplete is null || !Input.PointerDown || !SeenBefore) return;
        StopAllRoutines();
        var complete = _onComplete;
        _onComplete = null;
        if (_next != null) ShowEntry(_next);
        complete();
    }

    // The first level ever shows the whole reel.
    private static bool SeenBefore => DataManager.Exists && DataManager.ins!.gameSave.levelStart > 0;

    public void CloseMySelf() => Object.SetActive(false);

    private IEnumerator Reel(Data_Minigame next, Action onComplete)
    {
        bool stop = false;
        Delay(ReelSeconds, () => stop = true);
        float d = 0.05f;
        int p = 0;
        var available = GameManager.ins!.listDatasMinigame_Available;
        while (!stop && available.Count > 0)
        {
            if (p >= available.Count) p = 0;
            ShowEntry(available[p]);
            yield return Wait.Seconds(d);
            d += 0.03f;
            p++;
        }
        ShowEntry(next);
        yield return Wait.Seconds(1f);
        if (frame_container != null)
        {
            var frame = frame_container.Transform;
            Tween.To(() => frame.LocalScale, s => frame.LocalScale = s, new Vector3(1.2f, 1.2f, 1f), 0.15f).SetTarget(frame);
            yield return Wait.Seconds(0.15f);
            Tween.To(() => frame.LocalScale, s => frame.LocalScale = s, Vector3.One, 0.15f).SetTarget(frame);
        }
        else
        {
            yield return Wait.Seconds(0.15f);
        }
        yield return Wait.Seconds(1.25f);
        _onComplete = null;
        onComplete();
    }

    /// <summary>Name shown on the reel right now (for tests and the autopilot).</summary>
    public string ShownName => txtGameName?.Value ?? "";

    private void ShowEntry(Data_Minigame entry)
    {
        Caption.Set(txtGameName, entry.nameDisplay);
        if (imgMainGame != null) imgMainGame.Sprite = entry.imgThumbnail;
    }
}
