using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>What a name tag reads of the character it marks.</summary>
public interface IIndicatorChar
{
    /// <summary>Roster index; 0 is the player.</summary>
    int idChar { get; }
    string? username { get; }
    /// <summary>Designer level of this character.</summary>
    int level { get; }
    /// <summary>Designer level of the player of this match (this character's own for the player).</summary>
    int levelOfPlayer { get; }
    /// <summary>Live place: 0 for the leader, 100 for not placed.</summary>
    int top { get; }
    Transform? tran_IndicatorTarget { get; }
    ModelChar? modelChar { get; }
    Indicator? indicator { get; set; }
}
