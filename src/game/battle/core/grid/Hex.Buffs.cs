namespace Varnel.Battle.Core;

/// <summary>The fields and webs that lie on a hex. A hex holds one of each kind for each side.</summary>
public sealed partial class Hex
{
    public event Action<Hex, BuffOnHexModel>? BuffAppeared;

    public event Action<Hex, BuffOnHexModel>? BuffChanged;

    public event Action<Hex, BuffOnHexModel>? BuffDisappeared;

    public List<BuffOnHexModel> Buffs { get; } = [];

    public static void OnBuffsUpdateDataReady(List<BuffOnHexModel> update)
    {
        foreach (var record in update)
        {
            record.Hex.Merge(record, update.FindAll(record.IsSameBuff));
        }
    }

    /// <param name="reports">Every record of the same update about this buff.</param>
    private void Merge(BuffOnHexModel record, List<BuffOnHexModel> reports)
    {
        if (Buffs.Find(record.IsSameBuff) is not { } buff)
        {
            if (record.TimeLeft > 0)
            {
                Buffs.Add(record);
                BuffAppeared?.Invoke(this, record);
            }

            return;
        }

        (buff.TimeLeft, buff.IsCasted) = (record.TimeLeft, record.IsCasted);
        if (buff.TimeLeft <= 0 && reports.Count == 1)
        {
            Buffs.Remove(buff);
            BuffDisappeared?.Invoke(this, buff);
        }
        else if (reports.TrueForAll(other => other.TimeLeft <= record.TimeLeft))
        {
            BuffChanged?.Invoke(this, buff);
        }
    }
}
