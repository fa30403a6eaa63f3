using Newtonsoft.Json;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Tower;

/// <summary>One player's part in one tower event. The score and the boosters outlast a climb; the rest belongs to it.</summary>
internal sealed class TowerProgress
{
    public int? Event { get; init; }

    public int Score { get; set; }

    public List<int> Boosters { get; init; } = [];

    public BoosterDraw? Draw { get; set; }

    /// <summary>From 1; 0 outside the tower.</summary>
    public int Floor { get; set; }

    public List<Climber> Squad { get; set; } = [];

    public List<Chamber> Doors { get; set; } = [];

    public Chamber? OpenChamber { get; set; }

    [JsonIgnore]
    public bool Joined => Floor > 0;

    public void RequireJoined() => Refusal.Unless(Joined, "Сначала войдите в башню");

    /// <summary>Goes up a floor, or out of the tower from the last one.</summary>
    public void Ascend(Transaction tx)
    {
        if (Floor == TowerRules.Current.Floors.Count)
        {
            Leave();
            return;
        }

        Floor++;
        var chambers = TowerRules.Current.FloorAt(Floor).Chambers;
        Doors = [.. tx.Random.Sample(chambers, chambers.Count).Select(type => new Chamber(tx.Counters.NextId(), type))];
        OpenChamber = null;
    }

    public void Leave()
    {
        Floor = 0;
        Squad = [];
        Doors = [];
        OpenChamber = null;
    }
}
