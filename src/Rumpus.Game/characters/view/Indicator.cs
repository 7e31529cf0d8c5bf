using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>A character's on-screen marker: its name (the player's with a star beside it), tinted in its colour, crowned while leading.</summary>
public sealed class Indicator : Behaviour, ICharacterIndicator
{
    /// <summary>Delay before a reborn character's marker shows again.</summary>
    public const float RebornShowDelay = 0.1f;

    public LocationIndicator? locationIndicator;
    public Character? data;
    /// <summary>Images tinted with the character's colour.</summary>
    public Image[] imageRenders = [];
    public Image? iconPlayer;
    public Image? img_BGScore;
    public Text? txt_Score;
    public SceneObject? obj_Crown1, obj_Crown2;
    public Text? txt_NamePlayer;
    /// <summary>The whole tag's transparency: a tag crowded behind a clearer one fades.</summary>
    public CanvasGroup? group;

    public void setUpIndicator(Character Char)
    {
        data = Char;
        Char.indicator = this;
        bool isPlayer = Char.idChar == 0;
        if (locationIndicator is not null)
        {
            locationIndicator.targetTransform = Char.tran_IndicatorTarget;
            if (!locationIndicator.Enabled) locationIndicator.Enabled = true;
        }
        iconPlayer?.Object.SetActive(isPlayer);
        // The player reads its own name too: a bare star on a dark pill said nothing.
        txt_NamePlayer?.Object.SetActive(true);
        int idColor = Char.modelChar?.IdColor ?? 0;
        var colour = SafeColors.Marker(World, idColor, ModelChar.CharColor(idColor));
        for (int i = 0; i < imageRenders.Length; i++) imageRenders[i].Color = colour;
        if (txt_NamePlayer is not null)
        {
            txt_NamePlayer.Color = colour;
            txt_NamePlayer.Value = Char.username ?? string.Empty;
        }
        Object.SetActive(true);
    }

    public void OnDeath() => Object.SetActive(false);

    public void OnReborn()
    {
        if (data is null) return;
        setUpIndicator(data);
        Delay(RebornShowDelay, showAgain ??= ShowAgain);
    }

    // Made once, so a rebirth allocates nothing.
    private Action? showAgain;

    private void ShowAgain() => Object.SetActive(true);

    public void UpdateTop1(bool isTop1)
    {
        obj_Crown1?.SetActive(isTop1);
        obj_Crown2?.SetActive(isTop1);
    }
}
