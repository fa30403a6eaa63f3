using CsvHelper;

namespace Varnel.App.Localization;

/// <summary>Reads the tables in content/texts. A line break in a text is written \n or \r\n, so that every row is one line.</summary>
public static class TextTable
{
    public static IReadOnlyList<KeyInfo> Load(string name) => Parse(Content.ReadText($"texts/{name}.csv"));

    public static IReadOnlyList<KeyInfo> Parse(string table)
    {
        using var csv = CsvReader.FromText(table, new CsvReaderOptions { Separator = ',' });
        List<KeyInfo> rows = [];
        while (csv.Read())
        {
            rows.Add(new KeyInfo(
                Cell(nameof(KeyInfo.ID)),
                Cell(nameof(KeyInfo.Russian)),
                Cell(nameof(KeyInfo.English)),
                Cell(nameof(KeyInfo.French)),
                Cell(nameof(KeyInfo.German)),
                Cell(nameof(KeyInfo.Spanish)),
                Cell(nameof(KeyInfo.Portuguese)),
                Cell(nameof(KeyInfo.ChineseSimplified)),
                Cell(nameof(KeyInfo.Polish)),
                Cell(nameof(KeyInfo.Japanese)),
                Cell(nameof(KeyInfo.Turkish))));
        }

        return rows;

        string Cell(string column) => csv.GetString(column).Replace(@"\r", "\r").Replace(@"\n", "\n");
    }
}
