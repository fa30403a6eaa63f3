/*
 * Lists the rarities that one place can give, a line of text for each. Build makes the dialog and
 * the pool of labels, so it must run before Show, which opens the popup and has ShowRates fill the
 * rows from Recruitment.RatesOf.
 */
namespace Varnel.Heroes.Recruiting;

/// <summary>The chance of each rarity at one place.</summary>
public sealed class RecruitRatesPopup : FilledPopup
{
    /// <summary>
    /// Takes colour, rarity name, place and rate, in that order. The colour comes without its #,
    /// which the format adds, and a rate of 5 ends the line in "5%".
    /// </summary>
    private const string RateFormat = "<color=#{0}>{1}</color> шанс появления в {2} {3}%";

    private RowPool<Label> _rows = null!;

    public static SceneObject Build(out RecruitRatesPopup popup)
    {
        popup = new RecruitRatesPopup();
        var root = Kit.Popup(popup, sharedDim: null,
            Kit.Dialog("Шансы призыва",
                Kit.Inset().Pad(12).Gap(10).Ref(out Transform rows),
                Kit.Buttons(Kit.DisagreeButton(popup, "ОК", ButtonKind.Go))).Width(440));
        popup._rows = new(new Template<Label>(() => Kit.Message(out _)), rows);
        return root;
    }

    public void Show(RecruitPlaceTypes place)
    {
        Open();
        ShowRates(place);
    }

    public void ShowRates(RecruitPlaceTypes place) =>
        _rows.Show(Recruitment.RatesOf(place), (row, rate) => row.Text = RateFormat.Translated(
            ProjectColors.Instance.GetUnitRarityColorHex(rate.Rare),
            CharacterRarityInfo.Instance.GetString(rate.Rare).Translated(),
            (place == RecruitPlaceTypes.Tavern ? "таверне" : "портале").Translated(),
            rate.Rate));
}
