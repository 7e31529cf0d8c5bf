namespace Rumpus.Game;

/// <summary>
/// The skin-progress offer inside the end-of-round popup's win panel: a hair or hand skin that
/// fills up by a share per win and can be claimed when full.
/// </summary>
public interface IEndGameSkinOffer
{
    /// <summary>Slot of the next random skin: 0 hair, 1 hand.</summary>
    int skin { get; set; }

    /// <summary>Called when the gauge animation ends, or at once when there is nothing to offer.</summary>
    Action? OnProgressComplete { get; set; }

    void ShowOffer();
    void CallRunProcess();
    void GetSkin();
    void IncreaseDataCountTimeOffer();
}
