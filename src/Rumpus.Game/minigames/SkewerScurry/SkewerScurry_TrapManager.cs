using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// A group of skewers that wind up, shoot and withdraw together: the first four (<see cref="TrapType.All"/>)
/// or <see cref="amountRandom"/> of them in a new random order each time (<see cref="TrapType.Random"/>).
/// </summary>
public sealed class SkewerScurry_TrapManager : Behaviour
{
    /// <summary>A group never fires more skewers at once than this.</summary>
    public const int MaxFired = 4;

    public enum TrapType
    {
        /// <summary>Fires its first four skewers.</summary>
        All = 0,
        /// <summary>Fires <see cref="amountRandom"/> skewers in a new random order each time.</summary>
        Random = 1,
    }

    public SkewerScurry_Trap[] traps = [];
    public SkewerScurry_map? map;
    /// <summary>The group's last shot has fully withdrawn.</summary>
    public bool isDone;
    public TrapType type;
    /// <summary>Skewers fired per shot; forced to 4 for <see cref="TrapType.All"/>, at most 4 for <see cref="TrapType.Random"/>.</summary>
    public int amountRandom = MaxFired;

    private enum GroupPhase { Idle, Readying, Firing, Withdrawing }

    private GroupPhase _phase;
    private Action? _callBack;
    private float[] _keys = [];

    /// <summary>How many skewers the current shot uses: the first ones of <see cref="traps"/>.</summary>
    public int FiredCount => Math.Min(amountRandom, traps.Length);

    /// <summary>Logs designer data that cannot fire as asked (too few skewers for the group's count).</summary>
    public void CheckDesign()
    {
        int needed = type == TrapType.All ? MaxFired : Math.Min(amountRandom, MaxFired);
        if (traps.Length < needed)
            Log.Error($"Lỗi SkewerScurry: nhóm xiên '{Object.Name}' ({type}) có {traps.Length} xiên, cần {needed}");
    }

    /// <summary>Winds the group's skewers up; <paramref name="callBack"/> runs once all of them are ready.</summary>
    public void ReadyTrap(Action callBack)
    {
        if (type == TrapType.All)
        {
            amountRandom = MaxFired;
        }
        else
        {
            Shuffle();
            amountRandom = Math.Min(amountRandom, MaxFired);
        }
        _callBack = callBack;
        int n = FiredCount;
        for (int i = 0; i < n; i++) traps[i].Ready();
        _phase = GroupPhase.Readying;
    }

    /// <summary>Shoots the readied skewers; once they are back at rest <see cref="isDone"/> is set and the board is no longer active.</summary>
    public void ActiveTraps()
    {
        isDone = false;
        int n = FiredCount;
        for (int i = 0; i < n; i++) traps[i].Active();
        _phase = GroupPhase.Firing;
    }

    public override void FixedUpdate()
    {
        switch (_phase)
        {
            case GroupPhase.Readying:
                if (!All(static t => t.isReady)) return;
                _phase = GroupPhase.Idle;
                var call = _callBack;
                _callBack = null;
                call?.Invoke();
                return;
            case GroupPhase.Firing:
                if (!All(static t => t.isDoneActive)) return;
                int n = FiredCount;
                for (int i = 0; i < n; i++) traps[i].Deactive();
                _phase = GroupPhase.Withdrawing;
                return;
            case GroupPhase.Withdrawing:
                if (!All(static t => t.isDoneDeactive)) return;
                _phase = GroupPhase.Idle;
                isDone = true;
                if (map != null) map.isActive = false;
                return;
        }
    }

    private bool All(Func<SkewerScurry_Trap, bool> test)
    {
        int n = FiredCount;
        for (int i = 0; i < n; i++)
            if (!test(traps[i])) return false;
        return true;
    }

    // A uniform shuffle by fresh random keys, kept for the shot that follows.
    private void Shuffle()
    {
        if (_keys.Length != traps.Length) _keys = new float[traps.Length];
        for (int i = 0; i < _keys.Length; i++) _keys[i] = GameRandom.Value;
        Array.Sort(_keys, traps);
    }
}
