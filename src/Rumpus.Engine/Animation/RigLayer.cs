namespace Rumpus.Engine.Animation;

/// <summary>
/// A layer of procedural constraints over the animated pose: every frame each chain's weight
/// becomes the layer's <see cref="weight"/>, so one value fades all of them in and out together.
/// </summary>
public sealed class RigLayer : Behaviour
{
    public float weight = 1f;
    public List<TwoBoneIK> constraints = new();

    public override void Update() => Apply();

    /// <summary>Hands the layer's weight to its chains; Update calls it every frame.</summary>
    public void Apply()
    {
        for (int i = 0; i < constraints.Count; i++) constraints[i].Weight = weight;
    }
}
