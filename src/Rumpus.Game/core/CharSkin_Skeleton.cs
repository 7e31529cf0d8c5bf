namespace Rumpus.Game;

/// <summary>Bone of the character rig a skin piece hangs on; also the index of its slot on the model.</summary>
public enum CharSkin_Skeleton
{
    None = 0,
    Head = 1,
    R_Hand = 2,
    L_Hand = 3,
    L_Foot = 4,
    R_Foot = 5,
    Spine = 6,
    Spine2 = 7,
    L_Shoulder = 8,
    L_Arm = 9,
    L_ForeArm = 10,
}
