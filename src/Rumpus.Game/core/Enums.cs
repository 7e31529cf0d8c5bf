using Rumpus.Engine.Animation;

namespace Rumpus.Game;

/// <summary>Holds the animator id of every character-animator parameter; parts drive the animator by these ids.</summary>
public sealed class Enums : Singleton<Enums>
{
    public readonly Dictionary<AniParam, int> dic_AniParams = new();

    public override void Awake()
    {
        base.Awake();
        for (int v = 0; v < EnumNameTable<AniParam>.Count; v++)
        {
            var param = (AniParam)v;
            dic_AniParams[param] = Animator.ParameterId(EnumNameTable<AniParam>.Name(param));
        }
    }

    /// <summary>The id of a parameter, from the table when Enums exists, else computed the same way.</summary>
    public static int Id(AniParam param) =>
        Exists && ins!.dic_AniParams.TryGetValue(param, out var id) ? id : Animator.ParameterId(EnumNameTable<AniParam>.Name(param));
}
