/*
 * Builds the buttons that recruit one or ten heroes and keeps their prices in step with a place.
 * BuildOne and BuildTen both go through Priced, which records each price it makes, and ShowPrices
 * later walks those records. BuildOne must run before OneCaption is set, since it supplies the
 * label that the caption is written to.
 */
namespace Varnel.Heroes.Recruiting;

/// <summary>The two buttons that recruit, each with its price.</summary>
internal sealed class RecruitButtons
{
    private readonly List<(SceneObject Price, Image Currency)> _prices = [];
    private Label _oneText = null!;

    public Button One { get; } = new();

    public Button Ten { get; } = new();

    public string OneCaption
    {
        set => _oneText.Text = value.Translated();
    }

    public SceneObject BuildOne() => Priced(ButtonKind.Go, One, Kit.Text(Theme.Button, out _oneText), Recruitment.One).Named("RecruitOne");

    public SceneObject BuildTen(string caption) =>
        Priced(ButtonKind.Gold, Ten, Kit.Text(Theme.Button, caption), Recruitment.Ten).Named("RecruitTen");

    public void ShowPrices(RecruitPlaceTypes place)
    {
        foreach (var (price, currency) in _prices)
        {
            // A free recruit hides the price of ten as well as that of one, because IsFree takes
            // no account of the count.
            price.SetActive(!Recruitment.IsFree(place));
            currency.Sprite = ItemTypesInfo.Instance.GetInfo(Recruitment.CurrencyOf(place)).IconSmall;
        }
    }

    private SceneObject Priced(ButtonKind kind, Button button, SceneObject caption, int count)
    {
        var price = Kit.Amount(out var currency, out _).Showing($"{count}");
        _prices.Add((price, currency));
        return Kit.Button(kind, button, caption, price).Size(230, 44);
    }
}
