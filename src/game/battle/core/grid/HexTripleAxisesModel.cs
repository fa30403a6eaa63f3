namespace Varnel.Battle.Core;

/// <summary>A hex on three axes, whose values add up to 0.</summary>
public sealed record HexTripleAxisesModel(int Q, int R, int S)
{
    public override string ToString() => $"{Q} {R} {S}";
}
