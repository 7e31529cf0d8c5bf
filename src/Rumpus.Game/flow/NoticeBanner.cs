using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// A banner at the top of the screen, kept across scenes, that shows each <see cref="PlayerNotices"/> message
/// once: until the player closes it or, in real time, for <see cref="secondsShown"/> (it must not hold up a
/// flow that nobody watches). It covers only itself, so the screen under it stays usable.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    public float secondsShown = 12f;
    public SceneObject? obj_Panel;
    public Text? txt_Notice;
    public Button? btn_Close;

    private float _shownFor = -1f;

    /// <summary>The caption key of the notice on screen, or null.</summary>
    public string? Showing { get; private set; }

    public override void Awake()
    {
        btn_Close?.OnClick.AddListener(Btn_Close);
        obj_Panel?.SetActive(false);
    }

    public override void Update()
    {
        if (_shownFor >= 0f)
        {
            _shownFor += Time.UnscaledDeltaTime;
            if (_shownFor < secondsShown) return;
            Btn_Close();
        }
        if (!PlayerNotices.TryTake(out var key)) return;
        Showing = key;
        Caption.Set(txt_Notice, key);
        obj_Panel?.SetActive(true);
        _shownFor = 0f;
    }

    public void Btn_Close()
    {
        _shownFor = -1f;
        Showing = null;
        obj_Panel?.SetActive(false);
    }
}
