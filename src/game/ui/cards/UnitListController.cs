namespace Varnel.UI;

/// <summary>
/// Lays hero cards into rows of three places, of which a double card takes two. It goes on or above the column that holds the rows.
/// </summary>
public sealed class UnitListController(Transform contentParent) : Component
{
    private const int PlacesInRow = 3;

    private readonly Template<UnitListRowController> _rowController = Template.Of<UnitListRowController>(UnitListRowController.Build);

    public List<UnitCard> AllCharactersCards => SceneObject.GetAllInChildren<UnitCard>();

    public static void SetDoubleSize(IEnumerable<UnitCard> cards)
    {
        foreach (var card in cards)
        {
            card.SceneObject.SetActive(true);
            card.SetDoubleSize(PlacesOf(card) > 1);
        }
    }

    /// <summary>Keeps the order given, except that a double card which finds one place left lets later cards pass.</summary>
    public void SetCards(IReadOnlyList<UnitCard> cards)
    {
        var unplaced = cards.ToList();
        while (unplaced.Count > 0)
        {
            var row = _rowController.Instantiate(contentParent);
            var free = PlacesInRow;
            while (unplaced.Find(card => PlacesOf(card) <= free) is { } next)
            {
                unplaced.Remove(next);
                row.AddItem(next);
                free -= PlacesOf(next);
            }
        }

        SetDoubleSize(cards);
    }

    private static int PlacesOf(UnitCard card) => card.Unit is { HasDoubleSizeCard: true } ? 2 : 1;
}
