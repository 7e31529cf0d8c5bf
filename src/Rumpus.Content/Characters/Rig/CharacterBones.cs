namespace Rumpus.Content.Characters;

/// <summary>Bone names of the character and giant rigs; skin slots attach to the ones the skin tables name.</summary>
public static class CharacterBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Spine2 = "Spine2";
    public const string Head = "Head";
    public const string L_Shoulder = "L_Shoulder";
    public const string L_Arm = "L_Arm";
    public const string L_ForeArm = "L_ForeArm";
    public const string L_Hand = "L_Hand";
    public const string R_Shoulder = "R_Shoulder";
    public const string R_Arm = "R_Arm";
    public const string R_ForeArm = "R_ForeArm";
    public const string R_Hand = "R_Hand";
    public const string L_Leg = "L_Leg";
    public const string L_Foot = "L_Foot";
    public const string R_Leg = "R_Leg";
    public const string R_Foot = "R_Foot";

    /// <summary>Every bone, parents before children.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Hips, Spine, Spine2, Head,
        L_Shoulder, L_Arm, L_ForeArm, L_Hand, R_Shoulder, R_Arm, R_ForeArm, R_Hand,
        L_Leg, L_Foot, R_Leg, R_Foot,
    };
}
