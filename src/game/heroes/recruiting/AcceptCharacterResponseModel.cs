namespace Varnel.Heroes.Recruiting;

public sealed class AcceptCharacterResponseModel
{
    /// <summary>Paid out for recruits that the player already owned.</summary>
    public Resource Resources { get; set; } = new();

    public List<int> NewCharactersId { get; set; } = [];

    public sealed class Resource
    {
        public int Book { get; set; }
        public int Fragments { get; set; }
        public int Crystal { get; set; }
        public int SummoningScroll { get; set; }
    }
}
