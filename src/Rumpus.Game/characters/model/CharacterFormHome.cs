using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>A display character of the home screen: its model, unlock button, selection marker and change-skin effect.</summary>
public sealed class CharacterFormHome : Behaviour
{
    public ModelChar? modelChar;
    public SceneObject? obj_BtnUnlockSkin;
    public SceneObject? obj_CharSelected;
    public Image? img_ArrowCharSelected;
    /// <summary>Played when the skin changes.</summary>
    public ParticleSystem? effect_ChangeSkin;
}
