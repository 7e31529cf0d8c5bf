namespace Rumpus.Engine;

public sealed partial class World
{
    private long _changeStamp;

    /// <summary>The latest transform change stamp; stamps only grow.</summary>
    internal long ChangeStamp => _changeStamp;

    /// <summary>A fresh stamp for a transform that has just changed.</summary>
    internal long NextChangeStamp() => ++_changeStamp;
}
