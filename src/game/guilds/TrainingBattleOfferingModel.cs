using System.Runtime.Serialization;

namespace Varnel.Guilds;

/// <summary>An invitation to a practice fight.</summary>
public sealed class TrainingBattleOfferingModel
{
    public int InitiatorId { get; set; }
    public string InitiatorName { get; set; } = "";
    public int InvitedId { get; set; }

    /// <summary>The battle room.</summary>
    public Guid Guid { get; set; }

    /// <summary>The challenger's heroes.</summary>
    public List<Character> Squad { get; set; } = [];

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => Character.DropUndefined(Squad);
}
